using MergeKeep.Engine;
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
