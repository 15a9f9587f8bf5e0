namespace Framework.UI;

/// <summary>An item model that chooses which view-list wrapper shows it (a model without it has tag 0).</summary>
public interface IBindMulView
{
    int Tag { get; set; }
}
