namespace MergeKeep.Engine.UI;

/// <summary>One visited UI object of the draw walk, with what its ancestors impose on it.</summary>
public readonly record struct UiNode(GameObject Object, Canvas Canvas, Rect? Clip, float Alpha, bool BlocksRaycasts, bool Interactable, int Order);
