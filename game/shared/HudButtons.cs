using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Shared;

/// <summary>How the screens wire their buttons: through the button wrapper, which plays the click and runs the handlers.</summary>
internal static class HudButtons
{
    public static void Wire(Behaviour? btn, Action handler) => Wire(btn?.gameObject, handler);

    public static void Wire(GameObject? go, Action handler)
    {
        if (go is null) return;
        if (go.GetComponent<Button>() is null) go.AddComponent<Button>();
        var wrapper = go.GetComponent<BtnClick>() ?? go.AddComponent<BtnClick>();
        wrapper.Bind();
        wrapper.AddListener(new EventManager.EventMgrNull(handler));
    }
}
