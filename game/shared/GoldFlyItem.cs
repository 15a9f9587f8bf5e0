using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Shared;

/// <summary>
/// One coin of a flight: invisible while it waits for its start, then it jumps from the middle of the lobby to a
/// random point near it, pauses, and flies to the gold counter, where it adds its gold to the shown gold.
/// </summary>
public class GoldFlyItem : Behaviour
{
    public RectTransform? rect;
    public bool finish = true;
    public GoldFly? fly;
    public int goldValue;
    public float runTime;

    /// <summary>The pause between the jump and the flight.</summary>
    public float waiteTime = 0.2f;
    public bool isWaite;
    public bool isDelay;

    /// <summary>The coin's start delay.</summary>
    public float dealyTime = 0.2f;
    public Text? gold;

    public void InitItem(GoldFly owner, int value, float dealy)
    {
        gameObject.SetActive(true);
        Tweens.Kill(transform);
        fly = owner;
        finish = false;
        dealyTime = dealy;
        isWaite = false;
        isDelay = true;
        goldValue = value;
        runTime = 0f;
        transform.localScale = Vector3.Zero;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (isWaite)
        {
            runTime += dt;
            if (runTime >= waiteTime)
            {
                isWaite = false;
                runTime = 0f;
                DoFly();
            }
        }
        if (isDelay)
        {
            runTime += dt;
            if (runTime >= dealyTime)
            {
                isDelay = false;
                runTime = 0f;
                DoJump();
            }
        }
    }

    /// <summary>Where the coins pop out: the lobby's middle.</summary>
    private static Vector3 Origin => Screens.Current?.View<IGoldCounter>()?.CoinOrigin ?? Vector3.Zero;

    /// <summary>Where they land: the lobby's gold counter.</summary>
    private static Vector3 Counter => Screens.Current?.View<IGoldCounter>()?.CoinCounter ?? Origin;

    public void DoJump()
    {
        transform.localScale = Vector3.One;
        var start = Origin;
        transform.position = start;
        var random = Runtime.Current.Random;
        var end = new Vector3(start.X + random.Next(-100, 100), start.Y + random.Next(-100, 100), 0f);
        transform.MoveTo(end, 0.5f).WithEase(Ease.Linear).OnComplete(() => isWaite = true);
    }

    public void DoFly() => transform.MoveTo(Counter, 0.5f).WithEase(Ease.Linear).OnComplete(Arrive);

    private void Arrive()
    {
        finish = true;
        Game.instance?.GoldItemFlyFinish(this);
        fly?.ItemFinish();
        if (this) gameObject.SetActive(false);
    }
}
