using System.Numerics;
using Engine.Tests.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;
using MergeKeep.Engine.UI;

namespace Engine.Tests.Window;

/// <summary>
/// The window's mouse fed into the engine, over a stand-in for the window's reads: a click reaches a button as one
/// click whether the once-a-frame poll saw it or only the button events did.
/// </summary>
public sealed class MouseFeedTests : UiTest
{
    private sealed class Reads : IMouseReads
    {
        public bool Down;
        public bool Over = true;
        public readonly List<MouseButtonEvent> Events = new();
        public Vector2 Position => new(270, 480); // the middle of a 540×960 window
        public bool OverWindow => Over;
        public float Wheel => 0f;
        public bool IsDown(int button) => button == 0 && Down;
        public void TakeButtonEvents(List<MouseButtonEvent> into) { into.AddRange(Events); Events.Clear(); }
    }

    // Frames apart by spaces: 'd' the poll shows the left button down, '.' up; then the button events of the
    // frame, 'p' a press and 'r' a release; 'o' the pointer is off the window; 's' the frame leaves the mouse out.
    // Then the button as the engine has it, frame by frame (two quiet frames follow each case), and the clicks.
    [Theory]
    [InlineData(".pr .", "d...", 1)]           // pressed and released between two polls
    [InlineData(".p .r .", ".d...", 1)]        // the same, its release read a frame after its press
    [InlineData(".prpr . . .", "d.d...", 2)]   // a double tap between two polls
    [InlineData("dp d .r .", "dd....", 1)]     // held over frames: the poll has it, the events agree
    [InlineData("d .pr .", "d....", 1)]        // the poll had it; its events come a frame late
    [InlineData(".p d .r .", ".d....", 1)]     // its events come a frame early
    [InlineData(".pr d .", "dd...", 1)]        // early events of a press the poll shows for one frame
    [InlineData("d . d .", "d.d...", 2)]       // no events at all: the poll alone
    [InlineData(".pro .", "....", 0)]          // a click off the window
    [InlineData("s.pr .", "....", 0)]          // the mouse was left out: the click is not given late
    [InlineData("s.p .r .", ".....", 0)]
    public void A_click_reaches_the_button_once_whether_the_poll_or_only_the_events_saw_it(string frames, string held, int clicks)
    {
        var button = Panel(CanvasObject.transform, "Target", Vector2.Zero, new Vector2(200, 100)).gameObject.AddComponent<Button>();
        int clicked = 0;
        button.onClick.AddListener(() => clicked++);
        var feed = new MouseFeed();
        var reads = new Reads();
        var box = new Letterbox(540, 960);
        var seen = new System.Text.StringBuilder();

        foreach (var frame in (frames + " . .").Split(' '))
        {
            reads.Down = frame.Contains('d');
            reads.Over = !frame.Contains('o');
            foreach (var c in frame)
                if (c is 'p' or 'r') reads.Events.Add(new MouseButtonEvent(0, c == 'p'));
            Rt.Input.BeginFrame();
            if (frame.Contains('s')) feed.Skip(reads);
            else feed.Feed(Rt.Input, reads, box);
            seen.Append(Rt.Input.GetMouseButton(0) ? 'd' : '.');
            Rt.Step(1f / 60f);
        }

        Assert.Equal(held, seen.ToString());
        Assert.Equal(clicks, clicked);
    }
}
