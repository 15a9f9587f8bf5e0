namespace Framework.UI;

/// <summary>The kind of one change of an observable list or dictionary.</summary>
public enum CollectionChange
{
    Add = 0,
    Remove = 1,
    Replace = 2,
    Move = 3,
    Reset = 4,
}
