using System.Numerics;
using Framework.Contexts;
using Framework.MessageCenter;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Projectiles;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Battle.Actors;

/// <summary>
/// The target of a reward level (coin, wood, diamond): it never dies; each hit sprays pickup models and adds
/// to the battle's collected value "PropBattleValue", which the result screen pays out.
/// </summary>
public class PropEntity : Soldier
{
    public const string BattleValueKey = "PropBattleValue";
    public const float PickupInterval = 0.1f;

    public bool isShowJumpItem = true;
    public Camera? camera;
    [NoCopy] public FlyEntityHelper? flyEntity;

    protected override void Awake()
    {
        camera = Camera.main;
        // Every prop starts the battle's collected value afresh.
        Context.context.Set(BattleValueKey, 0);
    }

    protected override void Start()
    {
        var path = PickupPath(CurrentLevelType());
        if (path is null) return;
        try { flyEntity = new FlyEntityHelper(path); }
        catch (ArgumentException e)
        {
            // A missing pickup template costs the pickups, not the level.
            EngineLog.Error($"PropEntity: {e.Message}");
        }
    }

    /// <summary>The pickup template of a level type; none for a type without pickups.</summary>
    public static string? PickupPath(LevelType type) => type switch
    {
        LevelType.Coin => "Perfabs/soldier/jinbi",
        LevelType.Wood => "Perfabs/soldier/shu2",
        LevelType.Diamond => "Perfabs/soldier/shuijing2",
        _ => null,
    };

    private static LevelType CurrentLevelType() => Game.instance?.LevelType ?? LevelType.Normal;

    /// <summary>A hit: pickups and a floating number while the battle runs, and the collected value grows. Hit points never change.</summary>
    public override void BeAttacked(int amount, bool isClick)
    {
        int alive = Math.Min(ActorManager.Instance.GetAliveNum(true), 5);
        var type = CurrentLevelType();
        int value = amount;
        if (type is LevelType.Diamond or LevelType.Wood or LevelType.Coin)
        {
            Play("Play");
            int shown = type == LevelType.Coin ? amount / 5 : 1;
            if (isShowJumpItem)
            {
                value = shown;
                var game = Game.instance;
                var cam = camera ? camera : Camera.main;
                if (game is not null && cam is not null)
                    game.ShowJumpItem(cam.WorldToScreenPoint(transform.position), shown, ItemName(type));
                // No living attacker, no pickups; the value is still booked.
                if (alive > 0) ThrowPickups(type, 10 / alive);
            }
        }
        var ctx = Context.context;
        long total = (long)ctx.Get<int>(BattleValueKey, true) + value;
        ctx.Set(BattleValueKey, (int)Math.Clamp(total, int.MinValue, int.MaxValue));
    }

    private static string ItemName(LevelType type) => type switch
    {
        LevelType.Diamond => "zuanshi",
        LevelType.Wood => "mutou",
        _ => "jinbi",
    };

    /// <summary>Throws <paramref name="count"/> pickups, one every <see cref="PickupInterval"/> seconds, each on its own random path.</summary>
    private void ThrowPickups(LevelType type, int count)
    {
        if (flyEntity is null || count <= 0) return;
        for (int i = 0; i < count; i++)
        {
            if (i == 0) ThrowOne(type);
            else Delay(PickupInterval * i, () => { if (!IsDestroyed && isShowJumpItem) ThrowOne(type); });
        }
    }

    private void ThrowOne(LevelType type)
    {
        var fly = flyEntity;
        if (fly is null || fly.disposed) return;
        var rnd = Runtime.Current.Random;
        var pos = transform.position;
        Vector3 start, end, maxAngle;
        int speed;
        switch (type)
        {
            case LevelType.Diamond:
                start = pos + Vector3.UnitY * 4f;
                end = new Vector3(rnd.Next(-2, 8), 0f, rnd.Next(5, 10));
                maxAngle = new Vector3(90f, 0f, 90f);
                speed = rnd.Next(8, 15);
                break;
            case LevelType.Wood:
                start = pos + Vector3.UnitY * 5f;
                end = new Vector3(rnd.Next(-2, 7), 0f, rnd.Next(3, 10));
                maxAngle = new Vector3(90f, 0f, 90f);
                speed = rnd.Next(8, 15);
                break;
            default:
                start = pos + Vector3.UnitY * 1f;
                end = new Vector3(rnd.Next(-2, 7), 0f, rnd.Next(3, 5));
                maxAngle = new Vector3(360f, 0f, 360f);
                speed = rnd.Next(12, 18);
                break;
        }
        fly.Create(maxAngle, start, end, 1, PickupInterval, speed);
    }

    public override bool IsAlive() => true;

    [Subscriber(ActorManager.GameEndTag)]
    public override void OnGameEnd()
    {
        base.OnGameEnd();
        flyEntity?.Dispose();
        isShowJumpItem = false;
    }
}
