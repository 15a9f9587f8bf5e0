namespace MergeKeep.Engine.Raylib;

/// <summary>
/// Moves the window's mouse into the engine's input, once a frame. The buttons follow the window's poll, but a press
/// and release that both fall between two polls (a touchpad's tap, a quick click on a slow frame) leave no trace in
/// it; the button events seen meanwhile bring such a click back, as a press this frame and a release the next, the
/// way a script's tap gives it. A click the poll did show is never given twice, even when its events come a frame
/// early or late.
/// </summary>
public sealed class MouseFeed
{
    private const int Buttons = 3;
    private readonly List<MouseButtonEvent> _events = new();
    private readonly bool[] _eventHeld = new bool[Buttons];
    private readonly bool[] _polledSince = new bool[Buttons];
    private readonly bool[] _polledBefore = new bool[Buttons];
    private readonly int[] _lost = new int[Buttons];
    private readonly bool[] _releaseNext = new bool[Buttons];

    public void Feed(InputState input, IMouseReads reads, Letterbox box)
    {
        _events.Clear();
        reads.TakeButtonEvents(_events);
        input.MousePresent = true;
        input.SetMousePosition(box.WindowToGame(reads.Position));
        for (int b = 0; b < Buttons; b++) input.SetButton(b, Held(b, reads.IsDown(b), reads.OverWindow));
        if (reads.Wheel != 0) input.AddScroll(reads.Wheel);
    }

    /// <summary>A frame whose mouse is left out (a script drives the pointer, the console is open): its clicks are dropped, not given late.</summary>
    public void Skip(IMouseReads reads)
    {
        _events.Clear();
        reads.TakeButtonEvents(_events);
        Array.Clear(_eventHeld); Array.Clear(_polledSince); Array.Clear(_polledBefore); Array.Clear(_lost); Array.Clear(_releaseNext);
    }

    private bool Held(int b, bool polled, bool over)
    {
        CountLost(b, polled, over);
        _polledBefore[b] = polled;
        if (_releaseNext[b])
        {
            // A poll that now shows the button down is the same press, come late: it goes on.
            _releaseNext[b] = false;
            return polled;
        }
        if (polled)
        {
            _lost[b] = 0;
            return true;
        }
        if (_lost[b] == 0) return false;
        _lost[b]--;
        _releaseNext[b] = true;
        return true;
    }

    /// <summary>Counts the clicks whose press and release came while no poll of this frame or the last showed the button down.</summary>
    private void CountLost(int b, bool polled, bool over)
    {
        if (polled) _polledSince[b] = true;
        foreach (var e in _events)
        {
            if (e.Button != b) continue;
            if (e.Down)
            {
                _eventHeld[b] = true;
                _polledSince[b] = polled || _polledBefore[b];
            }
            else if (_eventHeld[b])
            {
                _eventHeld[b] = false;
                if (!_polledSince[b] && over) _lost[b]++;
            }
        }
    }
}
