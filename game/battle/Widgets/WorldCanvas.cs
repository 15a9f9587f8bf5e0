using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Battle.Widgets;

/// <summary>The canvas the joystick is made under: the first world canvas created wins.</summary>
public class WorldCanvas : Behaviour
{
    // The run's canvas, by the type that picks it.
    private sealed class Picked
    {
        public Canvas? Canvas;
    }

    public static Canvas? Canvas
    {
        get => Runtime.CurrentOrNull?.Services.Find<Picked>()?.Canvas;
        set => Runtime.Current.Services.Of<Picked>().Canvas = value;
    }

    protected override void Awake()
    {
        if (Canvas is null || !Canvas) Canvas = GetComponent<Canvas>();
    }
}
