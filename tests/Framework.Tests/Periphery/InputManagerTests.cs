/*
 * Checks how InputManager pairs clicks and reads named axes, and how the desktop and mobile
 * devices produce those values. Tests either set buttons, keys and pointer on Rt.Input and move
 * time on with Frames, or plug in a fake: FixedDevice replaces the whole device and FakeTouches
 * only the source of fingers. Order matters throughout, since presses and pointer movement belong
 * to one frame and some reads change what the next one returns.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Framework.Tests.Periphery;

public class InputManagerTests : FrameworkTest
{
    /// <summary>
    /// Gives one value for all axes, so a result can differ from it only through the name lookup or
    /// the clamping in InputManager.
    /// </summary>
    private sealed class FixedDevice : InputDeviceBase
    {
        public float Value;
        public override bool CanUse() => true;
        public override float MouseX() => Value;
        public override float MouseY() => Value;
        public override float MouseScrollWheel() => Value;
        public override float Horizontal() => Value;
        public override float Vertical() => Value;
    }

    private sealed class FakeTouches : ITouchSource
    {
        public Touch[] Touches = Array.Empty<Touch>();
        public int TouchCount => Touches.Length;
        public Touch GetTouch(int index) => Touches[index];
    }

    /// <summary>
    /// The second vector stays zero in each touch, so the pinch distances expected below can come
    /// only from the positions.
    /// </summary>
    private static Touch T(int id, float x, float y, TouchPhase phase) => new(id, new Vector2(x, y), Vector2.Zero, phase);

    private bool ClickNow()
    {
        // The query must run in the frame of the press. The button is released afterwards so that
        // the next call counts as a new press.
        Rt.Input.SetButton(0, true);
        bool pair = InputManager.MouseLeftDoubleClick();
        Rt.Input.SetButton(0, false);
        return pair;
    }

    [Fact]
    public void Double_clicks_pair_two_quick_clicks_and_a_third_starts_a_new_pair()
    {
        Assert.False(ClickNow()); // the first click of a run, right at the start
        Frames(12); // 0.2 s
        // A gap of 0.2 s pairs, while the 0.5 s further down does not.
        Assert.True(ClickNow());
        Frames(6);
        // Only 0.1 s has passed, but the pair has used up the earlier click, so this one starts a
        // new run.
        Assert.False(ClickNow());
        Frames(30); // 0.5 s
        Assert.False(ClickNow());
        Frames(1);
        Assert.False(InputManager.MouseLeftDoubleClick()); // no button went down in this frame
    }

    [Fact]
    public void A_paused_game_clock_does_not_pair_clicks_far_apart_in_real_time()
    {
        Frames(60);
        Rt.Time.TimeScale = 0f;
        Assert.False(ClickNow());
        Frames(60); // a second of unscaled time, none of game time
        // In game time the gap is zero and would pair, so the false result shows that unscaled
        // time is measured. This click then starts the run that the next one completes 0.1 s
        // later.
        Assert.False(ClickNow());
        Frames(6);
        Assert.True(ClickNow());
    }

    [Theory]
    [InlineData(0.25f, 0.25f, 1f)]
    [InlineData(-3f, -1f, -1f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(7f, 1f, 1f)]
    public void Clamped_and_raw_axes(float value, float clamped, float raw)
    {
        InputManager.UseDevice(new FixedDevice { Value = value });
        Assert.Equal(value, InputManager.GetAxis("Horizontal"));
        Assert.Equal(clamped, InputManager.GetAxisClamp("Horizontal"));
        // Raw gives only the sign, so 0.25 becomes 1 while the clamped value stays 0.25.
        Assert.Equal(raw, InputManager.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Unknown_axis_names_and_a_missing_device_read_zero()
    {
        InputManager.UseDevice(new FixedDevice { Value = 5f });
        // Axis names are case-sensitive, and an unknown one reads zero without throwing.
        Assert.Equal(0f, InputManager.GetAxis("horizontal"));
        Assert.Equal(0f, InputManager.GetAxis("Jump"));
        InputManager.UseDevice(null);
        Assert.Equal(0f, InputManager.GetAxis("MouseX"));
    }

    [Fact]
    public void On_a_desktop_the_mouse_axes_are_the_pointer_movement_of_the_frame_and_keys_drive_the_others()
    {
        Rt.Input.SetMousePosition(new Vector2(100, 100));
        Assert.IsType<StandardInputDevice>(InputManager.CurrentDevice);
        // This frame makes (100, 100) the starting point, so the next move reads as 130 - 100 = 30
        // and 90 - 100 = -10. A frame without movement then reads zero.
        Frames(1);
        Rt.Input.SetMousePosition(new Vector2(130, 90));
        Frames(1);
        Assert.Equal((30f, -10f), (InputManager.GetAxis("MouseX"), InputManager.GetAxis("MouseY")));
        Frames(1);
        Assert.Equal(0f, InputManager.GetAxis("MouseX"));

        Rt.Input.SetKey(Key.Left, true);
        Rt.Input.SetKey(Key.W, true);
        Assert.Equal((-1f, 1f), (InputManager.GetAxis("Horizontal"), InputManager.GetAxis("Vertical")));
        Rt.Input.AddScroll(2f);
        Assert.Equal(2f, InputManager.GetAxis("MouseScrollWheel"));
    }

    [Fact]
    public void On_a_phone_a_one_finger_drag_gives_the_horizontal_delta_once_per_move()
    {
        Rt.App.Platform = RuntimePlatform.Android;
        Assert.IsType<MobileInputDevice>(InputManager.CurrentDevice);
        Frames(1);
        Rt.Input.SetMousePosition(new Vector2(200, 300));
        Rt.Input.SetButton(0, true);
        // The first read after the press only stores the starting point, so touching the screen
        // causes no jump.
        Assert.Equal(0f, InputManager.GetAxis("Horizontal"));
        Frames(1);
        Rt.Input.SetMousePosition(new Vector2(215, 300));
        Assert.Equal(15f, InputManager.GetAxis("Horizontal"));
        // The read above took the 15 and moved the starting point to 215, so a second read in the
        // same frame finds nothing left.
        Assert.Equal(0f, InputManager.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_pinch_reports_the_change_of_finger_distance()
    {
        var touches = new FakeTouches();
        var device = new MobileInputDevice(touches);
        touches.Touches = new[] { T(0, 0, 0, TouchPhase.Began), T(1, 100, 0, TouchPhase.Began) };
        Assert.Equal(0f, device.GetAxis("MouseScrollWheel"));
        touches.Touches = new[] { T(0, 0, 0, TouchPhase.Stationary), T(1, 100, 0, TouchPhase.Stationary) };
        Assert.Equal(0f, device.GetAxis("MouseScrollWheel"));
        touches.Touches = new[] { T(0, 0, 0, TouchPhase.Stationary), T(1, 130, 0, TouchPhase.Moved) };
        // The distance grew from 100 to 130.
        Assert.Equal(30f, device.GetAxis("MouseScrollWheel"), 3);
        touches.Touches = new[] { T(0, 10, 0, TouchPhase.Moved), T(1, 120, 0, TouchPhase.Moved) };
        // Both fingers moved: the distance is now 120 - 10 = 110, and 110 - 130 = -20. The change
        // is taken from the last read, not from the start of the pinch.
        Assert.Equal(-20f, device.GetAxis("MouseScrollWheel"), 3);
        touches.Touches = new[] { T(0, 10, 0, TouchPhase.Moved) };
        Assert.Equal(0f, device.GetAxis("MouseScrollWheel"));
    }
}
