using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game;
using MergeKeep.Game.Content.Scenes;

namespace GameTests.Support;

/// <summary>
/// One screen on its real layout among the run's services (tables, registry, fakes), without booting the game: it
/// sits on the run's screen canvas and in the stand-in controller's place for it, where the other screens find it. A test clicks its parts through the
/// pointer and the event system, as a player does, and reads what they show; what a click booked is in the saved
/// state and the fakes.
/// </summary>
public sealed class ScreenFixture<T> where T : Component, new()
{
    private readonly TestRun _run;

    private ScreenFixture(TestRun run, T screen)
    {
        _run = run;
        Screen = screen;
    }

    public T Screen { get; }

    /// <summary>A fresh screen laid out by <paramref name="layout"/>, hidden, on the screen canvas and in the controller's place for it.</summary>
    public static ScreenFixture<T> Lay(TestRun run, Action<T> layout)
    {
        var controller = Game.instance;
        var canvas = GameObject.Find(ScreensBuilder.CanvasName) is { } found && found.GetComponent<Canvas>() is not null
            ? found.transform : ScreensBuilder.BuildCanvas().transform;
        var screen = ScreensBuilder.Screen<T>(canvas);
        layout(screen);
        // Laid out as the scene's screens are by their first frame, before anything reads where the parts are.
        UiContext.Current.Refresh();
        screen.gameObject.SetActive(false);
        if (controller) TestController.Put(controller!, screen);
        return new ScreenFixture<T>(run, screen);
    }

    /// <summary>The screen's part named <paramref name="name"/> (the first in depth-first order, shown or not); fails when it has none.</summary>
    public GameObject Part(string name)
        => Find(Screen.transform, name)?.gameObject ?? throw new Xunit.Sdk.XunitException($"{typeof(T).Name} has no part named \"{name}\".");

    /// <summary>The text the part named <paramref name="name"/> shows.</summary>
    public string Text(string name)
        => (Part(name).GetComponent<Text>() ?? Part(name).GetComponentInChildren<Text>(true))?.text
           ?? throw new Xunit.Sdk.XunitException($"\"{name}\" of {typeof(T).Name} shows no text.");

    /// <summary>True when the part named <paramref name="name"/> is on screen (active with all its parents).</summary>
    public bool Shows(string name) => Part(name).activeInHierarchy;

    /// <summary>Presses and releases the pointer on the middle of the part named <paramref name="name"/>, which must be on screen.</summary>
    public void Click(string name) => Click(Part(name).transform);

    /// <summary>Presses and releases the pointer on the middle of <paramref name="part"/> of the screen, which must be on screen.</summary>
    public void Click(Component part)
    {
        Assert.True(part.transform.IsChildOf(Screen.transform), $"\"{part.name}\" is not a part of {typeof(T).Name}.");
        Assert.True(part.gameObject.activeInHierarchy, $"\"{part.name}\" of {typeof(T).Name} is not on screen.");
        _run.Tap(part);
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
