using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>
/// A scroll view inside another that hands its drags on to the outer one as well, so one drag moves both (a
/// horizontal strip inside a vertical page). Without an outer view it is a plain scroll view.
/// </summary>
public class SynergeticScrollRect : ScrollRect
{
    public ScrollRect? fatherScrollRect;

    public void SetFatherScrollRect(ScrollRect fatherScrollRect) => this.fatherScrollRect = fatherScrollRect;

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        if (fatherScrollRect) fatherScrollRect!.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        if (fatherScrollRect) fatherScrollRect!.OnDrag(e);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (fatherScrollRect) fatherScrollRect!.OnEndDrag(e);
    }
}
