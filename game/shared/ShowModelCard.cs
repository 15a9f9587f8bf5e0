using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Shared;

/// <summary>
/// A card's soldiers seen through a camera of their own into a 400×400 texture that a picture in the UI shows.
/// Each preview stands far apart from the others and from the battlefield, on a layer no other camera draws and
/// no battle query sees; its soldiers are never in the battle roster and never think.
/// </summary>
public class ShowModelCard : Behaviour
{
    public const int TextureSize = 400;
    public const string LayerName = "ShowModel";

    /// <summary>How far apart the previews stand along z.</summary>
    public const float Spacing = 200f;

    public string cardId = DEFINE.STRING_EMPTY;
    public List<Soldier> soldiers = new();
    public RenderTexture? renderTexture;

    /// <summary>Where the soldiers stand, each at its offset of the board's cell layout.</summary>
    public Transform? parent;

    public Camera? myCamera;

    /// <summary>The picture in the UI that shows <see cref="renderTexture"/>; hidden while no card is shown.</summary>
    public RawImage? view;

    [NoCopy] private bool _init;

    /// <summary>A new preview shown by <paramref name="view"/>, ready for a card.</summary>
    public static ShowModelCard Create(RawImage? view)
    {
        var go = new GameObject("ShowModelCard");
        var card = go.AddComponent<ShowModelCard>()!;
        card.view = view;
        card.Init();
        return card;
    }

    /// <summary>Makes the texture and points the camera at it; moves this preview to its own place, once.</summary>
    public void Init()
    {
        if (_init) return;
        _init = true;
        int layer = Layer;
        if (parent is null)
        {
            var p = new GameObject("parent");
            p.transform.SetParent(transform, false);
            parent = p.transform;
        }
        if (myCamera is null)
        {
            var c = new GameObject("camera");
            c.transform.SetParent(transform, false);
            myCamera = c.AddComponent<Camera>()!;
            myCamera.fieldOfView = 30f;
            myCamera.nearClipPlane = 0.1f;
            myCamera.farClipPlane = 60f;
            myCamera.clearFlags = CameraClearFlags.SolidColor;
            myCamera.backgroundColor = Color.Clear;
            myCamera.depth = -10f;
        }
        if (layer >= 0) myCamera.cullingMask = 1 << layer;
        renderTexture = new RenderTexture(TextureSize, TextureSize, 16);
        DEFINE.SHOW_MODEL_INDEX++;
        transform.position += new Vector3(0f, 0f, Spacing * DEFINE.SHOW_MODEL_INDEX);
        myCamera.targetTexture = renderTexture;
        myCamera.enabled = false;
        if (view is not null)
        {
            view.texture = renderTexture;
            view.gameObject.SetActive(false);
        }
        Frame(0);
    }

    private static int Layer => Layers.NameToLayer(LayerName);

    /// <summary>Shows the card <paramref name="id"/>; "empty" clears the preview; the card shown already changes nothing.</summary>
    public void SetCurrentCard(string id)
    {
        if (id == cardId) return;
        Clear();
        cardId = id;
        if (!GameUtils.IsEmpty(id)) CreatSoldier();
    }

    /// <summary>One soldier per model of the card, at its local offset under <see cref="parent"/>.</summary>
    public void CreatSoldier()
    {
        Init();
        var card = CardVo.GetById(cardId);
        if (card?.hero_id is not { } heroId || parent is null) return;
        int n = Math.Max(0, card.hero_num);
        for (int i = 0; i < n; i++)
        {
            var s = Soldier.Create(heroId, true, -1, 1f);
            if (s is null) continue;
            // A preview soldier only stands: no tree, no steering, and it never joins either side.
            if (s.BehaviourTree) s.BehaviourTree!.enabled = false;
            if (s.agent is not null) s.agent.enabled = false;
            s.transform.SetParent(parent, false);
            s.transform.localPosition = Card.CardOffset(n, i);
            s.transform.localRotation = Quaternion.Identity;
            SetLayer(s.transform, Layer);
            soldiers.Add(s);
        }
        bool any = soldiers.Count > 0;
        if (myCamera is not null) myCamera.enabled = any;
        if (view is not null) view.gameObject.SetActive(any);
        Frame(soldiers.Count);
    }

    private static void SetLayer(Transform t, int layer)
    {
        if (layer < 0) return;
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>The least framing distance for a group of soldiers: closer for one or two, further back for three or more.</summary>
    public static float Distance(int count) => count >= 3 ? 3.7f : 2.2f;

    /// <summary>Puts the camera in front of the group, a little above, far enough back for the whole group to fit.</summary>
    private void Frame(int count)
    {
        if (myCamera is null || parent is null) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in soldiers)
        {
            if (!s) continue;
            foreach (var r in s.GetComponentsInChildren<PrimitiveRenderer>())
            {
                var p = parent.InverseTransformPoint(r.transform.position);
                var ext = Vector3.Abs(r.transform.lossyScale) * 0.5f;
                min = Vector3.Min(min, p - ext);
                max = Vector3.Max(max, p + ext);
            }
        }
        if (min.X > max.X)
        {
            min = new Vector3(-0.5f, 0f, -0.5f);
            max = new Vector3(0.5f, 1.4f, 0.5f);
        }
        var centre = (min + max) * 0.5f;
        var size = max - min;
        float half = MathF.Tan(myCamera.fieldOfView * 0.5f * MathF.PI / 180f);
        float fit = MathF.Max(size.X, size.Y) * 0.58f / half + size.Z * 0.5f;
        float d = MathF.Max(Distance(count), fit);
        var dir = Vector3.Normalize(new Vector3(0f, 0.35f, 1f));
        myCamera.transform.localPosition = centre + dir * d;
        myCamera.transform.LookAt(parent.TransformPoint(centre));
    }

    /// <summary>Takes the soldiers away; the preview itself stays for the next card.</summary>
    public void Clear()
    {
        cardId = DEFINE.STRING_EMPTY;
        foreach (var s in soldiers) EntityPool.Free(s);
        soldiers.Clear();
        if (myCamera is not null) myCamera.enabled = false;
        if (view is not null) view.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Clear();
        if (renderTexture) EngineObject.Destroy(renderTexture!);
    }
}
