using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Shared;

/// <summary>A floating item pop: the item's picture and the count picked up.</summary>
public class JumpItem : JumpWidget
{
    public const string SpritePrefix = "UI/Sprites/";

    public string itemName = DEFINE.STRING_EMPTY;
    public int itemCount;

    protected override float PopTime => 0.5f;
    protected override float TextFade => 0.5f;

    public void Init(string item)
    {
        moveDis = 40f;
        Prepare(withIcon: true);
        SetIcon(item);
    }

    /// <summary>Shows the picture of <paramref name="name"/>.</summary>
    public void SetIcon(string name)
    {
        itemName = name;
        if (imgIcon is not null) imgIcon.sprite = Resources.Load<Sprite>(SpritePrefix + name);
    }

    /// <summary>Shows "+" and the count; a count of 0 shows and keeps 1.</summary>
    public void PlayJumpAni(Vector3 screenPos, int count)
    {
        itemCount = count == 0 ? 1 : count;
        Play(screenPos, "+" + Amount(itemCount));
    }

    protected override void ReturnToPool() => PerfabManager.Instance.RemoveJumpItem(this);
}
