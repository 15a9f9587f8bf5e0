using MergeKeep.Engine;

// Shared widgets the controller uses.

/// <summary>A button wrapper whose press animation ends in its click callback.</summary>
public class BtnClick : Behaviour
{
    public Action? onClick;

    public void FinishAni()
    {
        var call = onClick;
        DEFINE.BTN_CLICK = false;
        call?.Invoke();
    }
}

/// <summary>The transition curtain: runs the callback when it has shown; ignored while one is already showing.</summary>
public class WaitUI : Behaviour
{
    public static bool isShowing;

    public static void ShowWait(float seconds, Action? callback, Color? color = null)
    {
        var game = Game.instance;
        if (isShowing || game is null) return;
        isShowing = true;
        game.Delay(seconds, () =>
        {
            isShowing = false;
            callback?.Invoke();
        });
    }

    internal static void ResetForTests() => isShowing = false;
}

/// <summary>A toast: the tip's text for the device language followed by the extra text.</summary>
public class TipsUI : Behaviour
{
    public int tipId;
    public string text = "";

    public void ShowTips(int id, string info)
    {
        tipId = id;
        text = (Game.instance?.GetTipsInfo(id) ?? "") + info;
        gameObject.SetActive(true);
    }
}

/// <summary>A flying-coin effect.</summary>
public class GoldFly : Behaviour
{
    public bool finish = true;
}
