/*
 * Publishes the live castle helper in a RunSlot, filled in Awake and emptied in OnDestroy, and
 * shakes a given object's scale on request.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;

namespace MergeKeep.Game.Features.Lobby;

/// <summary>The lobby castle's helper: a scale shake; the chunk displays are left empty.</summary>
public class CastleManager : Behaviour
{
    public static CastleManager? instance { get => RunSlot<CastleManager>.Value; set => RunSlot<CastleManager>.Value = value; }

    public GameObject? zhuCheng;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Only the current holder empties the slot, so destroying an older instance after a newer
        // one's Awake leaves the newer one published.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Magnify(GameObject go) => go.transform.ShakeScale(1f, new Vector3(0.4f), 10, 90f, true);

    protected override void Start() { }
    public void InitShowCastleChunk() { }
    public void SetCastleUpLevelShow(int CastleLevel) { }
    public void ShowCastleChunk(string name, bool isEffect) { }
}
