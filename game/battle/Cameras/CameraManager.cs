using System.Numerics;
using Framework;
using Framework.Asynchronous;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Battle.Projectiles;
using MergeKeep.Game.Battle.States;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Services;
using MergeKeep.Game.Battle.Widgets;

namespace MergeKeep.Game.Battle.Cameras;

/// <summary>
/// The one scene camera: tweened moves between the viewpoint markers, pan and pinch-zoom within fixed bounds in
/// the battle views, the battle tap that throws a fireball at a random enemy, the ground tint per scene and a shake.
/// </summary>
public class CameraManager : Data.Utils.MonoSingleton<CameraManager>
{
    public const string FireballPath = "Perfabs/effect/dianji/faqiu";
    public const string GroundLayer = "Ground";

    /// <summary>Taps that fill the energy.</summary>
    public const int EnergyTaps = 100;

    public Camera? myCamera;
    public Transform? mainNode;
    public Transform? gameNode;
    public Transform? enemyNode;
    public Transform? armyNode;
    public Transform? bossNode;
    public Transform? bossNode_2;
    public Transform? BarracksNode;
    public PrimitiveRenderer? Plane;
    /// <summary>The eye overlay; its parent carries the <see cref="CameraEye"/>.</summary>
    public Transform? Eye;
    public bool isChanging;
    public CameraType currentTarget = CameraType.None;
    public Vector3 lastPos;
    public float lastDis;
    public float moveF = 0.1f;
    public float speedViwe = 0.08f;
    public float gameMove = 0.03f;
    public float gameSpeedViwe = 0.04f;
    public bool IsMouse;
    public Vector3 mouseToWorldPos;
    public Soldier? target;
    public Image? iconClick;
    public List<Soldier> soldierTargets = new();
    public ITapHud? gameUI;
    public bool isEnough;
    public bool hasPlayAnim;

    /// <summary>Every view asked for, in order (what the game flow's checks read).</summary>
    public readonly List<CameraType> moves = new();

    /// <summary>The scene name of the last ground tint.</summary>
    public string sceneColor = "";

    /// <summary>The current view, under the name the game flow reads.</summary>
    public CameraType currentType => currentTarget;

    private bool _warnedFireball;

    protected override void Start()
    {
        myCamera ??= GetComponent<Camera>();
    }

    /// <summary>What is moved: the camera's object, or this one while no camera is known.</summary>
    private Transform Rig => myCamera is { } c && c ? c.transform : transform;

    /// <summary>The camera used for the tap's ray: this one, else the scene's main camera.</summary>
    private Camera? RayCamera => myCamera is { } c && c ? c : Camera.main;

    /// <summary>The viewpoint marker of a view; none for <see cref="CameraType.None"/>.</summary>
    public Transform? NodeOf(CameraType type) => type switch
    {
        CameraType.Main => mainNode,
        CameraType.Game => gameNode,
        CameraType.Enemy => enemyNode,
        CameraType.Army => armyNode,
        CameraType.Boss => bossNode,
        CameraType.Boss_2 => bossNode_2,
        CameraType.Barracks => BarracksNode,
        _ => null,
    };

    /// <summary>Seconds a move to the view takes.</summary>
    public static float MoveSeconds(CameraType type) => type == CameraType.Boss_2 ? 2f : 1f;

    /// <summary>Moves to a view; <paramref name="marker"/> stands in for the view's own marker (a special fight's view).</summary>
    public void SetCamera(CameraType type, Transform? marker = null)
    {
        var game = Game.instance;
        var board = Board.Current;
        FightViews.Find<ICameraHints>()?.RefreshUnLockHero(type);
        currentTarget = type;
        moves.Add(type);
        var node = marker is not null && marker ? marker : NodeOf(type);

        if (board is not null)
        {
            foreach (var cell in board.CellObjects)
            {
                if (!cell) continue;
                var mesh = cell.GetComponent<PrimitiveRenderer>();
                cell.GetComponent<Card>()?.ShowMarks(type is CameraType.Army or CameraType.Barracks or CameraType.Main);
                switch (type)
                {
                    case CameraType.Main:
                        board.Root?.gameObject.SetActive(false);
                        break;
                    case CameraType.Army:
                    case CameraType.Barracks:
                        board.Root?.gameObject.SetActive(true);
                        if (mesh is not null) mesh.enabled = true;
                        break;
                    default:
                        if (mesh is not null) mesh.enabled = false;
                        break;
                }
                board.SellArea?.SetActive(type == CameraType.Army || type == CameraType.Barracks);
            }
        }

        game?.ChangeMainCameraStart();

        // A new move replaces any move still running, so the camera always ends at the view asked for last.
        var rig = Rig;
        Tweens.Kill(rig);
        if (node is null || !node)
        {
            game?.ChangeMainCameraFinish();
            return;
        }
        float seconds = MoveSeconds(type);
        rig.MoveTo(node.position, seconds).WithEase(Ease.Linear);
        Lens(node, seconds);
        var from = rig.rotation;
        var to = node.rotation;
        float k = 0f;
        Tweens.To(() => k, v =>
            {
                k = v;
                rig.rotation = Quaternion.Slerp(from, to, v);
            }, 1f, seconds)
            .WithEase(Ease.Linear)
            .WithTarget(rig)
            .OnComplete(() => Game.instance?.ChangeMainCameraFinish());
    }

    private float? _baseFov;

    /// <summary>Turns the lens to the view's field of view (the camera's own for a view that names none) with the move.</summary>
    private void Lens(Transform node, float seconds)
    {
        if (myCamera is not { } cam || !cam) return;
        _baseFov ??= cam.fieldOfView;
        float want = node.gameObject.GetComponent<ViewLens>()?.fieldOfView ?? _baseFov.Value;
        Tweens.To(() => cam.fieldOfView, v => cam.fieldOfView = v, want, seconds).WithEase(Ease.Linear).WithTarget(Rig);
    }

    /// <summary>Where a fight opens: both armies in view, before the camera closes in on the battle view.</summary>
    public Transform? battleStartNode;

    /// <summary>
    /// Opens a fight: the camera jumps to the opening view, which frames both armies from the first frame, and from
    /// there moves to the battle view as they close in (without an opening view it moves from where it is).
    /// </summary>
    public void OpenBattleView(bool special = false)
    {
        if (battleStartNode is { } start && start)
        {
            var rig = Rig;
            Tweens.Kill(rig);
            rig.position = start.position;
            rig.rotation = start.rotation;
            if (myCamera is { } cam && cam && start.gameObject.GetComponent<ViewLens>() is { } lens)
            {
                _baseFov ??= cam.fieldOfView;
                cam.fieldOfView = lens.fieldOfView;
            }
        }
        SetCamera(CameraType.Game, special ? specialFightNode : null);
    }

    /// <summary>The fight view of the boss, gate and chest fights, in place of <see cref="gameNode"/>.</summary>
    public Transform? specialFightNode;

    public void ChangeMainCamera() => SetCamera(currentTarget == CameraType.Main ? CameraType.Enemy : CameraType.Main);

    protected override void Update()
    {
        if (currentTarget != CameraType.Main) return;
        if (!TutorialGate.Current.Finished) return;
        if (Game.instance is { } game && game.IsHaveOpenUI()) return;
        OnMouseDown();
        OnMouseMove();
    }

    private static Vector3 V3(Vector2 p) => new(p.X, p.Y, 0f);

    private static bool OnPhone => Runtime.Current.App.IsMobile;

    public void OnMouseDown()
    {
        if (Input.TouchCount > 1)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            if (t0.Phase == TouchPhase.Began || t1.Phase == TouchPhase.Began)
            {
                TwoFingerMoveStart(V3(t0.Position), V3(t1.Position));
                IsMouse = true;
            }
            return;
        }
        if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            FingerMoveStart(V3(Input.GetTouch(0).Position));
            return;
        }
        if (!OnPhone && Input.GetMouseButtonDown(0)) FingerMoveStart(V3(Input.MousePosition));
        IsMouse = false;
    }

    public void OnMouseMove()
    {
        if (Input.TouchCount > 1)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            if (t0.Phase == TouchPhase.Moved || t1.Phase == TouchPhase.Moved)
            {
                TwoFingerMoveIng(V3(t0.Position), V3(t1.Position), true);
                IsMouse = true;
            }
            return;
        }
        if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Moved)
        {
            if (!IsMouse) FingerMoveing(V3(Input.GetTouch(0).Position), true);
            return;
        }
        if (!OnPhone && Input.GetMouseButton(0)) FingerMoveing(V3(Input.MousePosition), true);
        IsMouse = false;
    }

    /// <summary>
    /// A fight that starts with the saved tap count at 100 or more starts with its energy full, as its meter shows: the
    /// full flag is the run's own and a new run would otherwise point the skill hint at a skill that does nothing.
    /// </summary>
    public void FillEnergyAtStart()
    {
        var db = UserDBManager.Instance;
        if (db.abTest != 0 || db.ClickTimes < EnergyTaps) return;
        soldierTargets = ActorManager.Instance.enemyList;
        ShowEnergyFull(gameUI ?? FightViews.Find<ITapHud>());
    }

    // The skill button lights while its hint is still to come, and the energy ring plays its full form.
    private void ShowEnergyFull(ITapHud? ui)
    {
        if (!UserDBManager.Instance.HasShowPlaySkillBtn) ui?.LightSkill();
        if (!isEnough) ui?.PlayEnergy(true);
        isEnough = true;
    }

    /// <summary>True while one of the four battle states runs: only there does a tap throw a fireball.</summary>
    private static bool InBattle() => Game.instance?.GetCurrentState() is IFightState;

    /// <summary>The battle tap: records the press, then throws a fireball at a random enemy.</summary>
    public void FingerMoveStart(Vector3 v3)
    {
        lastPos = v3;
        var db = UserDBManager.Instance;
        if (db.isGamePause || db.abTest != 0) return;
        // The lobby reads presses too (for its own gestures); a press there is no battle tap.
        if (!InBattle()) return;

        var cam = RayCamera;
        int ground = Layers.NameToLayer(GroundLayer);
        if (cam is not null && ground >= 0 && Physics.CastRay(cam.ScreenPointToRay(v3), out var hit, 1000f, 1 << ground))
            mouseToWorldPos = hit.Point;

        soldierTargets = ActorManager.Instance.enemyList;
        if (soldierTargets.Count == 0) return;
        target = soldierTargets.Count == 1
            ? soldierTargets[0]
            : soldierTargets[Runtime.Current.Random.Next(0, soldierTargets.Count)];

        var ui = gameUI ?? FightViews.Find<ITapHud>();
        ui?.ShowTap(v3);

        if (db.ClickTimes >= EnergyTaps)
        {
            ShowEnergyFull(ui);
            FightViews.Find<ICameraHints>()?.ShowSkillHint();
        }
        else
        {
            isEnough = false;
            ui?.PlayEnergy(false);
        }

        GameServices.Sound.PlaySound(SoundKey.ClickFaqiu);

        var aim = target;
        var at = mouseToWorldPos;
        var load = Res.Default.InstantiateAsync(FireballPath);
        load.Callbackable().OnCallback(r =>
        {
            GameObject? ball = r.Exception is null ? r.Result : null;
            if (ball is null)
            {
                // The fireball's look is content; without it the tap still lands, on a bare object.
                if (!_warnedFireball)
                {
                    _warnedFireball = true;
                    EngineLog.Warning("FingerMoveStart: no template '" + FireballPath + "'; the fireball flies without a look.");
                }
                ball = new GameObject("faqiu");
            }
            Throw(ball, aim, at);
        });
    }

    /// <summary>Sends a fireball that has arrived at the ground point; the tap counts now that one is thrown.</summary>
    private static void Throw(GameObject ball, Soldier? aim, Vector3 at)
    {
        var db = UserDBManager.Instance;
        db.ClickTimes += 1;
        ball.transform.position = at + Vector3.UnitY;
        ball.transform.localScale = new Vector3(1.2f);
        if (aim is null || !aim)
        {
            EngineObject.Destroy(ball);
            return;
        }
        var fly = ball.GetComponent<FlyingObj>() ?? ball.AddComponent<FlyingObj>();
        fly.Init(aim.transform, 20f, true, () =>
        {
            if (aim) aim.ActualAttack(aim, true, false);
        }, true);
    }

    /// <summary>One-finger drag: pans the boss views within their bounds.</summary>
    public void FingerMoveing(Vector3 v3, bool isMove)
    {
        if (currentTarget == CameraType.Main || currentTarget == CameraType.Game) return;
        var rig = Rig;
        var d = -rig.right * (v3.X - lastPos.X) - rig.forward * (v3.Y - lastPos.Y);
        if (currentTarget == CameraType.Boss || currentTarget == CameraType.Boss_2)
        {
            float x = d.X, z = d.Z;
            var p = rig.position;
            if ((x < 0 && p.X < DEFINE.BOSS_CAMERA_MOVE_MIN.X) || (x > 0 && p.X > DEFINE.BOSS_CAMERA_MOVE_MAX.X)) x = 0;
            if ((z < 0 && p.Z < DEFINE.BOSS_CAMERA_MOVE_MIN.Z) || (z > 0 && p.Z > DEFINE.BOSS_CAMERA_MOVE_MAX.Z)) z = 0;
            rig.position = p + new Vector3(x, 0f, z) * moveF;
        }
        lastPos = v3;
    }

    public void TwoFingerMoveStart(Vector3 finger1, Vector3 finger2) => lastDis = Vector3.Distance(finger1, finger2);

    /// <summary>Pinch: spreading moves the camera closer along its view, pinching moves it back, within the view's height bounds.</summary>
    public void TwoFingerMoveIng(Vector3 finger1, Vector3 finger2, bool IsMove)
    {
        float distance = Vector3.Distance(finger1, finger2);
        float diff = distance - lastDis;
        Vector3 min, max;
        float factor;
        switch (currentTarget)
        {
            case CameraType.Boss:
            case CameraType.Boss_2:
                min = DEFINE.BOSS_CAMERA_MOVE_MIN;
                max = DEFINE.BOSS_CAMERA_MOVE_MAX;
                factor = speedViwe;
                break;
            case CameraType.Game:
                min = DEFINE.CAMERA_MOVE_MIN;
                max = DEFINE.CAMERA_MOVE_MAX;
                factor = gameSpeedViwe;
                break;
            default:
                return;
        }
        var rig = Rig;
        float y = rig.position.Y;
        if ((diff > 0 && y < min.Y) || (diff < 0 && y > max.Y)) return;
        rig.position += rig.forward * (diff * factor);
        lastDis = distance;
    }

    /// <summary>A one-second shake of the camera's position, fading out.</summary>
    public void SharkCamera() => Rig.ShakePosition(1f, Vector3.One, 10, 90f, true);

    /// <summary>The ground colour of a scene (bytes red, green, blue, alpha).</summary>
    public static Color SceneColor(string SceneName) => SceneName switch
    {
        "scene_xue" => Bytes(35, 185, 253, 128),
        "scene_fuben1" => Bytes(255, 122, 1, 128),
        "scene_fuben2" => Bytes(0, 2, 94, 128),
        "scene_huo" => Bytes(128, 9, 45, 128),
        "scene_tu" => Bytes(9, 0, 255, 128),
        "scene_hai" => Bytes(40, 130, 243, 128),
        "scene_lv" => Bytes(9, 28, 128, 128),
        "scene_lv2" => Bytes(1, 109, 183, 128),
        "scene_sha" => Bytes(138, 1, 255, 128),
        "boss" => Bytes(128, 9, 66, 128),
        _ => Bytes(43, 1, 255, 146),
    };

    private static Color Bytes(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public void SetSceneColor(string SceneName)
    {
        sceneColor = SceneName;
        if (Plane is not null) Plane.color = SceneColor(SceneName);
    }
}
