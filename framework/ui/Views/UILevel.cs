namespace Framework.UI;

/// <summary>The layer a view is sorted into under the root canvas; a higher layer draws above a lower one.</summary>
public enum UILevel
{
    None = 0,
    Bg = 1,
    Common = 2,
    Pop = 3,
    Toast = 4,
    Guide = 5,
    FullScreen = 6,
}
