using System.Numerics;
using MergeKeep.Engine;
using static MergeKeep.Game.Content.World.Shapes;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Content.Scenes;

namespace MergeKeep.Game.Content.World;

/// <summary>The scene camera and the viewpoint markers it moves between (each marker's position and rotation is a view).</summary>
public static class CameraRig
{
    public const string CameraName = "Main Camera";
    public const string MarkerRootName = "cameraNodes";

    /// <summary>Marker names, one per camera view, in the order of the view numbers 1 to 7.</summary>
    public static readonly string[] MarkerNames = { "mainNode", "gameNode", "enemyNode", "armyNode", "bossNode", "bossNode_2", "BarracksNode" };

    private static readonly (Vector3 Eye, Vector3 Target) BothArmies = (new Vector3(0f, 23f, -21f), new Vector3(0f, 0f, -6.8f));

    /// <summary>The lens of a fight's view (<see cref="BothArmies"/>).</summary>
    public const float BattleLens = 70f;

    /// <summary>Eye and look-at point of each view, by marker name.</summary>
    public static readonly IReadOnlyDictionary<string, (Vector3 Eye, Vector3 Target)> Views = new Dictionary<string, (Vector3, Vector3)>
    {
        // The lobby: the keep, seen from the board's side.
        ["mainNode"] = (new Vector3(0f, 17f, 5f), new Vector3(0f, 4.5f, -24f)),
        // A fight, from above the keep's gate with a wide lens: the board's back row just above the HUD's bottom tray and
        // the enemy's front rows below its top bar. Closer in, the back rows (where ranged soldiers stand and shoot)
        // would be under the tray, and from further back the keep would stand in the way.
        ["gameNode"] = BothArmies,
        [StartMarkerName] = BothArmies,
        // A fight against a boss, the gate or the chest: the special unit stands far back and tall, so the view closes
        // in on it (its head clear of the boss bar) while the army marches up from the board's front rows.
        [SpecialFightMarkerName] = (new Vector3(0f, 24f, -21f), new Vector3(0f, 0f, 8f)),
        // The enemy side, from the battlefield.
        ["enemyNode"] = (new Vector3(0f, 20f, -4f), new Vector3(0f, 0f, 20f)),
        // The line-up: the whole board with the keep behind it.
        ["armyNode"] = (new Vector3(0f, 33f, 16.5f), new Vector3(0f, 1f, -13.6f)),
        // Boss fights: the enemy board from the player's side, inside the boss pan bounds.
        ["bossNode"] = (new Vector3(1.5f, 20f, -10f), new Vector3(0f, 2f, 17f)),
        ["bossNode_2"] = (new Vector3(1.5f, 27f, -17f), new Vector3(0f, 2f, 17f)),
        // The barracks: the board high in the screen, leaving room for the barracks panel below.
        ["BarracksNode"] = (new Vector3(0f, 35f, 21f), new Vector3(0f, 0f, -2f)),
    };

    /// <summary>Views that ask for a lens other than the camera's own.</summary>
    public static readonly IReadOnlyDictionary<string, float> Lenses = new Dictionary<string, float>
    {
        ["gameNode"] = BattleLens, [StartMarkerName] = BattleLens, [SpecialFightMarkerName] = 55f,
    };

    /// <summary>The fights' opening view; not one of the camera views the game switches between.</summary>
    public const string StartMarkerName = "battleStartNode";

    /// <summary>The view of a fight against a special unit (boss, gate, chest), in place of the fight's view.</summary>
    public const string SpecialFightMarkerName = "specialFightNode";

    public static GameObject BuildMarkers(Transform? parent)
    {
        var root = Node(MarkerRootName, parent);
        foreach (var name in MarkerNames.Append(StartMarkerName).Append(SpecialFightMarkerName))
        {
            var (eye, target) = Views[name];
            var m = Node(name, root.transform, eye);
            m.transform.LookAt(target);
            if (Lenses.TryGetValue(name, out var fov)) m.AddComponent<ViewLens>().fieldOfView = fov;
        }
        return root;
    }

    /// <summary>The one scene camera, starting at the line-up view; the eye overlay hangs in front of it (see-through until used).</summary>
    public static Camera BuildCamera(out PrimitiveRenderer eye)
    {
        var go = new GameObject(CameraName) { tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.backgroundColor = Palette.Sky;
        cam.farClipPlane = 6000f;
        // The card previews stand far off on their own layer, drawn only into their textures.
        cam.cullingMask &= ~(1 << GameLayers.ShowModel);
        var (pos, target) = Views["armyNode"];
        go.transform.position = pos;
        go.transform.LookAt(target);
        go.AddComponent<AudioListener>();

        var eyeRoot = Node("CameraEye", go.transform, new Vector3(0f, 0f, 0.6f));
        eye = Put(eyeRoot.transform, "Eye", PrimitiveShape.Plane, Color.Black.WithAlpha(0f), Vector3.Zero,
            new Vector3(2f, 1f, 2f), new Vector3(-90f, 0f, 0f), lit: false);
        return cam;
    }

    public static Light BuildSun()
    {
        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.intensity = 0.72f;
        light.color = Shapes.Rgb(255, 246, 228);
        sun.transform.rotation = MathEx.FromEuler(52f, 160f, 0f);
        return light;
    }
}
