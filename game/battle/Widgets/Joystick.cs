/*
 * Copies the direction of the ScrollCircle on the same object into Direction once per frame. The
 * static half manages the joystick object: Create instantiates the template and records the
 * instance in the run's services, and Destroy removes that instance and clears the record.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Battle.Widgets;

/// <summary>An on-screen joystick made from its template under the world canvas; nothing in the game creates one.</summary>
public class Joystick : Behaviour
{
    public const string TemplatePath = "UI/Joystick";

    // The run's joystick and the canvas it stands on.
    private sealed class Made
    {
        public GameObject? Obj;
        public Canvas? Canvas;
    }

    /// <summary>
    /// Reads give null when there is no run or no record yet; the setters below go through
    /// Runtime.Current instead.
    /// </summary>
    private static Made? Current => Runtime.CurrentOrNull?.Services.Find<Made>();

    public static GameObject? existObj { get => Current?.Obj; set => Runtime.Current.Services.Of<Made>().Obj = value; }
    public static Canvas? canvas { get => Current?.Canvas; set => Runtime.Current.Services.Of<Made>().Canvas = value; }

    public Vector2 Direction;
    public ScrollCircle? scrollCircle;

    protected override void Awake() => scrollCircle = GetComponent<ScrollCircle>();

    protected override void Update()
    {
        if (scrollCircle is not null) Direction = scrollCircle.Dir;
    }

    public static GameObject? Create()
    {
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template is null)
        {
            EngineLog.Warning("Joystick.Create: no template '" + TemplatePath + "'.");
            return null;
        }
        // The second test rejects a canvas that is already destroyed though its reference is not
        // null; the joystick then gets no parent.
        var parent = WorldCanvas.Canvas is { } c && c ? c.transform : null;
        existObj = parent is null ? EngineObject.Instantiate(template) : EngineObject.Instantiate(template, parent, false);
        return existObj;
    }

    public static void Destroy()
    {
        if (existObj is not null && existObj) EngineObject.Destroy(existObj);
        existObj = null;
    }
}
