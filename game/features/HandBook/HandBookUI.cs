/*
 * Shows the handbook window and owns its rows. ShowUI makes a row for each record when the list is
 * empty and otherwise refreshes the ones it has; closing destroys the rows and empties the list,
 * so the next opening builds them anew. Both tab handlers set the same four objects, so the two
 * toggles agree whichever one reports first.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Features.HandBook;

/// <summary>The handbook: every soldier kind of the handbook table on two tabs, melee and ranged, locked until reached.</summary>
public class HandBookUI : WiredBehaviour, IBackKey
{
    public const string ItemPath = "UI/handBookItem";

    public BtnClick? btnClose;
    public ScrollRect? MeleeScroll;
    public ScrollRect? RemoteScroll;
    public Toggle? ToggleMelee;
    public Toggle? ToggleRemote;
    public GameObject? MeleeNode;
    public GameObject? RemoteNode;
    public GameObject? MeleeBlack;
    public GameObject? RemoteBlack;
    public List<HandBookItem> handBookLists = new();

    protected override void OnWire()
    {
        btnClose?.AddListener(onCloseClick);
        ToggleMelee?.onValueChanged.AddListener(onMelee);
        ToggleRemote?.onValueChanged.AddListener(onRemote);
    }

    public void ShowUI()
    {
        Wire();
        GameUtils.ShowUI(gameObject);
        if (handBookLists.Count == 0)
        {
            foreach (var row in SoldierBookVo.Data.Values)
            {
                if (row.id is null) continue;
                // Type 1 goes to the melee tab and any other value to the ranged one.
                var scroll = row.Solider_Type == 1 ? MeleeScroll : RemoteScroll;
                var item = Make(scroll?.content?.transform ?? scroll?.transform);
                item.ResetItem(row.id, true);
                handBookLists.Add(item);
            }
        }
        else ResetItems();
        if (ToggleMelee is not null) ToggleMelee.isOn = true;
        // Called directly as well, so the melee tab is shown even if its toggle was already on and
        // setting it raised no change.
        onMelee(true);
        if (MeleeScroll is not null) MeleeScroll.verticalNormalizedPosition = 1f;
        if (RemoteScroll is not null) RemoteScroll.verticalNormalizedPosition = 1f;
    }

    /// <summary>
    /// Without the prefab a bare object is made, and the component is added if it is missing, so
    /// the caller gets a HandBookItem either way.
    /// </summary>
    private static HandBookItem Make(Transform? parent)
    {
        var prefab = Resources.Load<GameObject>(ItemPath);
        var go = prefab is null ? new GameObject("handBookItem") : EngineObject.Instantiate(prefab);
        if (parent is not null) go.transform.SetParent(parent, false);
        return go.GetComponent<HandBookItem>() ?? go.AddComponent<HandBookItem>()!;
    }

    /// <summary>Refreshes every row; the rows always show the locked view, as when they were made.</summary>
    public void ResetItems()
    {
        foreach (var item in handBookLists)
            if (item) item.ResetItem(item.SoldierId, true);
    }

    /// <summary>
    /// Turning melee off gives the same view as turning ranged on: the ranged list shows and the
    /// dark cover moves to the melee tab.
    /// </summary>
    public void onMelee(bool isOn)
    {
        ScreenCalls.Show(MeleeNode, isOn);
        ScreenCalls.Show(RemoteNode, !isOn);
        ScreenCalls.Show(MeleeBlack, !isOn);
        ScreenCalls.Show(RemoteBlack, isOn);
    }

    public void onRemote(bool isOn)
    {
        ScreenCalls.Show(RemoteNode, isOn);
        ScreenCalls.Show(MeleeNode, !isOn);
        ScreenCalls.Show(RemoteBlack, !isOn);
        ScreenCalls.Show(MeleeBlack, isOn);
    }

    public void onCloseClick()
    {
        gameObject.SetActive(false);
        foreach (var item in handBookLists)
            if (item) item.Clear();
        // The list must be emptied with the rows, or the next ShowUI would refresh destroyed items
        // instead of making new ones.
        handBookLists.Clear();
    }

    public void OnBackKey() => onCloseClick();
}
