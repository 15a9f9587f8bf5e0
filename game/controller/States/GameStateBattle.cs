/*
 * Turns touch, mouse and wheel input into calls on the shared camera manager while a battle state
 * runs. Each Update handles presses, then moves, and then has the controller, if there is one,
 * refresh the battle info. Both handlers try two fingers first, then one, and read the mouse only
 * off mobile. Derived states opt into wheel zoom by overriding WheelZoom.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

/// <summary>What the four battle states share: the camera touch control run every frame.</summary>
public abstract class GameStateBattle : GameState, IFightState
{
    public bool IsMouse;

    protected GameStateBattle(string _name, StateMachine? _self) : base(_name, _self) { }

    /// <summary>Whether the mouse wheel zooms the camera in this state.</summary>
    protected virtual bool WheelZoom => false;

    public override void Update(float dt)
    {
        // The press goes first: on the frame a button goes down it also counts as held, so the
        // camera gets its start point before the first move.
        OnMouseDown();
        OnMouseMove(dt);
        game?.RushBattleInfo();
    }

    private static Vector3 V3(Vector2 p) => new(p.X, p.Y, 0f);

    /// <summary>A press on a HUD button (or any UI that takes taps) is that button's, not a tap on the field.</summary>
    private static bool OverUi(Vector2 screen) => MergeKeep.Engine.UI.EventSystem.RaycastTop(screen) is not null;

    public void OnMouseDown()
    {
        var cam = CameraManager.Instance;
        if (Input.TouchCount >= 2)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            if (t0.Phase == TouchPhase.Began || t1.Phase == TouchPhase.Began)
            {
                IsMouse = true;
                cam.TwoFingerMoveStart(V3(t0.Position), V3(t1.Position));
            }
            // Leaves even when neither finger has just landed, so a two-finger gesture never also
            // starts a one-finger or mouse drag.
            return;
        }
        if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            if (!OverUi(Input.GetTouch(0).Position)) cam.FingerMoveStart(V3(Input.GetTouch(0).Position));
            return;
        }
        if (!Runtime.Current.App.IsMobile && Input.GetMouseButtonDown(0) && !OverUi(Input.MousePosition))
            cam.FingerMoveStart(V3(Input.MousePosition));
        IsMouse = false;
    }

    public void OnMouseMove(float dt)
    {
        var cam = CameraManager.Instance;
        if (Input.TouchCount >= 2)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            if (t0.Phase == TouchPhase.Moved || t1.Phase == TouchPhase.Moved)
            {
                IsMouse = true;
                cam.TwoFingerMoveIng(V3(t0.Position), V3(t1.Position), false);
            }
            return;
        }
        if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Moved)
        {
            if (!IsMouse) cam.FingerMoveing(V3(Input.GetTouch(0).Position), false);
            return;
        }
        if (!Runtime.Current.App.IsMobile)
        {
            if (Input.GetMouseButton(0)) cam.FingerMoveing(V3(Input.MousePosition), false);
            if (WheelZoom) Zoom(cam, dt);
        }
        IsMouse = false;
    }

    private static void Zoom(CameraManager cam, float dt)
    {
        if (cam.myCamera is null) return;
        // Scaled by frame time: a scroll of 1 in a 0.02 s frame gives a step of 2 along the
        // camera's own forward axis.
        float step = Input.ScrollDelta * dt * 100f;
        var t = cam.myCamera.transform;
        float y = t.position.Y;
        // Tests the height before the step, so one step may pass a limit; after that only the
        // opposite direction still moves the camera.
        if ((step > 0 && y < DEFINE.CAMERA_MOVE_MIN.Y) || (step < 0 && y > DEFINE.CAMERA_MOVE_MAX.Y)) return;
        t.Translate(Vector3.UnitZ * step, Space.Self);
    }
}
