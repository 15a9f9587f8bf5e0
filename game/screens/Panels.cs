using MergeKeep.Engine;

// Screens the controller holds whose own operations come with their screens; here they are shown and hidden only.

/// <summary>The two dungeon tracks.</summary>
public class FuBenUI : Behaviour
{
    public void ShowUI() => GameUtils.ShowUI(gameObject);
}

/// <summary>The world map's attack panel.</summary>
public class MapBattleUI : Behaviour
{
    /// <summary>Hides (true) or shows (false) the lobby's level number and its title, for a fight that is not a campaign level.</summary>
    public void ShowFightTxt(bool IsShow)
    {
        var main = Game.instance?.mainUI;
        if (main is null) return;
        ScreenCalls.Show(main.txtLevelNum, !IsShow);
        ScreenCalls.Show(main.txtLevelNumTitle, !IsShow);
    }
}

/// <summary>The world map's award panel.</summary>
public class MapAwardUI : Behaviour
{
}

/// <summary>The world map battle result.</summary>
public class MapBattleOverUI : Behaviour
{
    public void ShowUI(bool IsWin) => GameUtils.ShowUI(gameObject);
}

/// <summary>The world map screen overlay.</summary>
public class MapUI : Behaviour
{
    public void RefreshMoney() { }
}

/// <summary>The world map board.</summary>
public class MapItem : Behaviour
{
    public void Open() => gameObject.SetActive(true);
}

/// <summary>One point of the world map.</summary>
public class MapWarPoint : Behaviour
{
}
