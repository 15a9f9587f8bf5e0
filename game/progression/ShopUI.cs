using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>The shop. This form only shows itself.</summary>
public class ShopUI : Behaviour
{
    public void RushGoldDiamond() { }

    public void ResetAll() { }
}

/// <summary>The shop's daily item, whose button text the free-video clock writes.</summary>
public class ShopItemDay : Behaviour
{
    public static ShopItemDay? instance;
    public Text? txtGet;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
