using MergeKeep.Engine;

// Screens the controller holds whose own operations come with their screens; here they are shown and hidden only.

/// <summary>The chapter path.</summary>
public class MainFubenUI : Behaviour
{
    public void ShowUI() => GameUtils.ShowUI(gameObject);
}

/// <summary>The two dungeon tracks.</summary>
public class FuBenUI : Behaviour
{
    public void ShowUI() => GameUtils.ShowUI(gameObject);
}

/// <summary>The dungeon boss pop-up.</summary>
public class BossUI : Behaviour
{
    public void ShowUI() => GameUtils.ShowUI(gameObject);
}

/// <summary>The dungeon boss result.</summary>
public class BossOverUI : Behaviour
{
    public void ShowUI(bool isWin) => GameUtils.ShowUI(gameObject);
}

/// <summary>The world map's attack panel.</summary>
public class MapBattleUI : Behaviour
{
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
