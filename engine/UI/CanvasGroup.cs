namespace MergeKeep.Engine.UI;

/// <summary>
/// Alpha, interactability and raycast blocking for a whole subtree; nested groups multiply down the tree
/// unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha { get => _alpha; set => _alpha = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f); }
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public bool interactable = true;
    public bool blocksRaycasts { get => _blocksRaycasts; set { if (_blocksRaycasts != value) { _blocksRaycasts = value; UiTree.Changed(); } } }
    public bool ignoreParentGroups { get => _ignoreParentGroups; set { if (_ignoreParentGroups != value) { _ignoreParentGroups = value; UiTree.Changed(); } } }
}
