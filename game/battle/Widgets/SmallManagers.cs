using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;

/// <summary>The canvas the joystick is made under: the first world canvas created wins.</summary>
public class WorldCanvas : Behaviour
{
    public static Canvas? Canvas;

    protected override void Awake()
    {
        if (Canvas is null || !Canvas) Canvas = GetComponent<Canvas>();
    }

    static WorldCanvas() => RunState.Register(ResetForTests);

    internal static void ResetForTests() => Canvas = null;
}

/// <summary>Scrolls a tiled background diagonally.</summary>
public class BgkMove : Behaviour
{
    public RawImage? imgIcon;
    public float offsetValue;
    public float offsetSpeed = 0.1f;

    protected override void Update()
    {
        offsetValue -= Time.DeltaTime * offsetSpeed;
        if (imgIcon is not null) imgIcon.uvRect = new Rect(offsetValue, offsetValue, 1f, 1f);
    }
}

/// <summary>Puts a tip's text, in the device language, on the text of its object.</summary>
public class SetTextLanguage : Behaviour
{
    public int Id;

    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text is not null) text.text = Game.instance?.GetTipsInfo(Id) ?? Tips.GetTipsInfo(Id);
    }
}

/// <summary>The lobby castle's helper: a scale shake; the chunk displays are left empty.</summary>
public class CastleManager : Behaviour
{
    public static CastleManager? instance;

    static CastleManager() => RunState.Register(() => instance = null);
    public GameObject? zhuCheng;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Magnify(GameObject go) => go.transform.ShakeScale(1f, new Vector3(0.4f), 10, 90f, true);

    protected override void Start() { }
    public void InitShowCastleChunk() { }
    public void SetCastleUpLevelShow(int CastleLevel) { }
    public void ShowCastleChunk(string name, bool isEffect) { }
}

/// <summary>Placed in the boot scene; it does nothing.</summary>
public class StartLoading : Behaviour
{
    protected override void OnDestroy() { }
}

/// <summary>A scene service with no members.</summary>
public class MapManager : Utils.MonoSingleton<MapManager>
{
}

public class PlayerManager : Behaviour
{
}

public class PlayerTrigger : Behaviour
{
    public BoxCollider? boxCollider;
}

public class ReplaceFont : Behaviour
{
}
