namespace Framework.UI;

/// <summary>Something that loads its assets through a loader of its own (a view), so it can release them together.</summary>
public interface ICustomRes
{
    IRes GetRes();
}
