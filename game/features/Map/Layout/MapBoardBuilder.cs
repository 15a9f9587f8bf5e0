using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Content.World.Shapes;
using MergeKeep.Game.Content.World;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Features.Map.Layout;

/// <summary>
/// The world map's board as an editor would have laid it out, in the XY plane seen by its own camera from z = -15:
/// a continent in the sea with its regions, mountains, forests, lakes and the roads between the cities, and the
/// three groups of points (war points, cities, award points), each point with its picture, name plate, enemy and
/// own markers and, for cities, the cloud that hides it until it is reachable.
/// </summary>
public static class MapBoardBuilder
{
    public const string PointGroup = "MapPointNode";
    public const string CityGroup = "MapCitytNode";
    public const string AwardGroup = "MapAwardNode";
    public const string CameraName = "MapCamera";
    public const string PointTag = "Map";

    /// <summary>How large the points' models stand against the land: several cities fit the camera's view.</summary>
    private const float ModelScale = 0.35f;

    /// <summary>World units per unit of a name plate.</summary>
    private const float PlateScale = 0.0038f;

    /// <summary>The map camera's field of view when the map is first shown, between the zoom's ends.</summary>
    public const float StartFieldOfView = 40f;

    private static readonly Color Sea = Rgb(38, 104, 170);
    private static readonly Color Shallow = Rgb(72, 150, 205);
    private static readonly Color Beach = Rgb(236, 214, 150);
    private static readonly Color Grass = Rgb(112, 176, 84);
    private static readonly Color Road = Rgb(204, 168, 112);
    private static readonly Color RoadEdge = Rgb(140, 106, 64);
    private static readonly Color Lake = Rgb(70, 140, 210);
    private static readonly Color Rock = Rgb(128, 122, 118);
    private static readonly Color Snow = Rgb(246, 250, 255);
    private static readonly Color Fir = Rgb(46, 120, 58);

    /// <summary>One point of the board: where it stands, what it may show, its battle scene and its neighbours.</summary>
    private sealed record Spot(float X, float Y, string[] Ids, string Scene, int[] Around, bool Open = false);

    // Cities from the bottom left, where the first map starts, to the top right; each lifts its neighbours' clouds.
    private static readonly Spot[] Cities =
    {
        new(-15, -12, new[] { "17" }, "scene_lv", new[] { 1, 2 }, Open: true),
        new(-6, -12, new[] { "18" }, "scene_lv", new[] { 0, 3, 4 }),
        new(-21, -3, new[] { "19" }, "scene_lv2", new[] { 0, 4, 5 }),
        new(3, -13, new[] { "20" }, "scene_sha", new[] { 1, 6, 7 }),
        new(-10, -3, new[] { "21" }, "scene_lv2", new[] { 1, 2, 5, 7 }),
        new(-18, 6, new[] { "22" }, "scene_xue", new[] { 2, 4, 8 }),
        new(12, -12, new[] { "23" }, "scene_sha", new[] { 3, 9 }),
        new(0, -4, new[] { "24" }, "scene_tu", new[] { 3, 4, 8, 9, 10 }),
        new(-9, 7, new[] { "25" }, "scene_xue", new[] { 5, 7, 11 }),
        new(10, -4, new[] { "26" }, "scene_tu", new[] { 6, 7, 10, 12 }),
        new(7, 4, new[] { "27" }, "scene_hai", new[] { 7, 9, 11, 13 }),
        new(-4, 14, new[] { "28" }, "scene_hai", new[] { 8, 10 }),
        new(20, -5, new[] { "29" }, "scene_sha", new[] { 9, 13 }),
        new(17, 9, new[] { "30" }, "scene_huo", new[] { 10, 12 }),
    };

    // Enemy war points, harder the further they lie from the start.
    private static readonly Spot[] WarPoints =
    {
        War(-12, -10.5f, "scene_lv", 1), War(-17.5f, -15.5f, "scene_hai", 1, 2), War(-2, -8, "scene_lv", 2, 3),
        War(-14, -1, "scene_lv2", 2, 3), War(-23, 2, "scene_lv2", 3, 4), War(7, -9, "scene_sha", 4, 5),
        War(-4, 2, "scene_tu", 4, 5), War(-14, 11, "scene_xue", 5, 6), War(16, -14, "scene_sha", 5, 6),
        War(4, -1, "scene_tu", 6, 7), War(-21, 12, "scene_xue", 6, 7), War(15, -8, "scene_sha", 7, 8),
        War(-5, 9, "scene_xue", 7, 8), War(23, -11, "scene_sha", 8, 9), War(13, 1, "scene_tu", 8, 9),
        War(1, 10, "scene_hai", 9, 10), War(22, 2, "scene_huo", 10, 11), War(9, 12, "scene_hai", 10, 11),
        War(-10, 16, "scene_xue", 11, 12), War(22, 13, "scene_huo", 11, 12), War(-7.5f, -6.5f, "scene_lv", 2),
        War(-19, -8, "scene_lv", 2, 3), War(-1, 5.5f, "scene_tu", 6, 7), War(7.5f, -1, "scene_tu", 7, 8),
        War(18, 4.5f, "scene_huo", 9, 10), War(-12.5f, 3, "scene_lv2", 4, 5),
    };

    private static Spot War(float x, float y, string scene, params int[] rows)
        => new(x, y, rows.Select(r => r.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray(), scene, Array.Empty<int>());

    private static readonly string[] AwardIds = { "13", "14", "15", "16" };

    // Award points: more than ten, so the daily draw offers ten or more of them but never all.
    private static readonly Vector2[] Awards =
    {
        new(-12.5f, -16), new(-9, -14.5f), new(-24, -7), new(0, -16), new(-6, -1), new(8, -15.5f), new(-17, 2),
        new(20, -15), new(-24, 8), new(1.5f, 1.5f), new(17.5f, -1), new(-1, 16.5f), new(12, 8), new(24, 8),
    };

    /// <summary>Fills the board object: camera, light, land and the three groups of points, wired to <paramref name="item"/>.</summary>
    public static void Build(MapItem item)
    {
        var t = item.transform;
        var cam = Node(CameraName, t, new Vector3(-15f, -13f, -15f)).AddComponent<Camera>();
        cam.fieldOfView = StartFieldOfView;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 60f;
        cam.backgroundColor = Sea;
        item.m_cam = cam;
        var light = Node("MapLight", t, default, new Vector3(-17.3f, 21.2f, 0f)).AddComponent<Light>();
        light.intensity = 0.75f;
        light.color = Rgb(255, 248, 232);

        var rng = new System.Random(4242);
        var land = Node("Land", t).transform;
        Ground(land, rng);
        Roads(land);
        Scenery(land, rng);
        Decor(land, rng);

        item.MapCitytNode = Group(t, CityGroup);
        item.MapPointNode = Group(t, PointGroup);
        item.MapAwardNode = Group(t, AwardGroup);
        var cities = new List<MapWarPoint>();
        for (int i = 0; i < Cities.Length; i++) cities.Add(City(item.MapCitytNode, i, Cities[i], cam));
        for (int i = 0; i < Cities.Length; i++)
            cities[i].AroundPoint = Cities[i].Around.Select(k => cities[k]).ToList();
        for (int i = 0; i < WarPoints.Length; i++) WarPoint(item.MapPointNode, i, WarPoints[i], cam);
        for (int i = 0; i < Awards.Length; i++) Award(item.MapAwardNode, i, Awards[i], cam);
    }

    private static Transform Group(Transform board, string name) => Node(name, board).transform;

    // ---- land ----

    /// <summary>
    /// The continent: a body with a ragged coast of round bumps, each layer a little larger and further back (shallow
    /// water, beach, grass), then the regions' own ground over it.
    /// </summary>
    private static void Ground(Transform land, System.Random rng)
    {
        Flat(Box(land, "sea", Sea, new Vector3(0f, 0f, 0.8f), new Vector3(150f, 110f, 0.1f)));
        // The pan's ray meets the land's face wherever the finger is, so the land moves with the finger.
        Collider(Node("panPlane", land, new Vector3(0f, 0f, 0.3f)), Vector3.Zero, new Vector3(150f, 110f, 0.02f));

        var bumps = new List<(Vector2 At, float R)>();
        for (float x = -24; x <= 24.01f; x += 3.5f)
        {
            bumps.Add((new Vector2(x + Jitter(rng, 1f), -17f + Jitter(rng, 1.2f)), 2.6f + (float)rng.NextDouble() * 2f));
            bumps.Add((new Vector2(x + Jitter(rng, 1f), 17f + Jitter(rng, 1.2f)), 2.6f + (float)rng.NextDouble() * 2f));
        }
        for (float y = -14; y <= 14.01f; y += 3.5f)
        {
            bumps.Add((new Vector2(-24f + Jitter(rng, 1.2f), y + Jitter(rng, 1f)), 2.6f + (float)rng.NextDouble() * 2f));
            bumps.Add((new Vector2(24f + Jitter(rng, 1.2f), y + Jitter(rng, 1f)), 2.6f + (float)rng.NextDouble() * 2f));
        }
        var layers = new (string Name, Color Colour, float Grow, float Z)[] { ("shallow", Shallow, 2.2f, 0.5f), ("beach", Beach, 0.8f, 0.4f), ("grass", Grass, 0f, 0.3f) };
        foreach (var (name, colour, grow, z) in layers)
        {
            var layer = Node(name, land).transform;
            Flat(Box(layer, "body", colour, new Vector3(0f, 0f, z), new Vector3(48f + 2 * grow, 34f + 2 * grow, 0.02f)));
            for (int i = 0; i < bumps.Count; i++)
                Disc(layer, "bump" + i, colour, bumps[i].At, bumps[i].R + grow, z);
        }

        // Regions round the battle scenes: meadow, desert, snow, ash and canyon.
        var regions = new (string Name, Color Colour, (float X, float Y, float R)[] Discs)[]
        {
            ("meadow", Rgb(132, 192, 96), new[] { (-14f, -12f, 6f), (-6f, -12f, 4.5f), (-20f, -11f, 3.5f) }),
            ("hills", Rgb(96, 160, 78), new[] { (-19f, -2f, 5f), (-11f, -3f, 4.5f) }),
            ("desert", Rgb(226, 196, 120), new[] { (12f, -12f, 6f), (18f, -10f, 5f), (4f, -14f, 4f), (21f, -4f, 3.5f) }),
            ("snow", Rgb(226, 236, 244), new[] { (-17f, 10f, 6f), (-9f, 9f, 4f), (-22f, 13f, 4f), (-8f, 15f, 4f) }),
            ("ash", Rgb(122, 92, 80), new[] { (18f, 10f, 5.5f), (23f, 14f, 3.5f), (12f, 14f, 3.2f), (23f, 4f, 3f) }),
            ("canyon", Rgb(206, 142, 86), new[] { (2f, -3f, 4.5f), (10f, -3f, 4f) }),
            ("coast", Rgb(150, 200, 110), new[] { (5f, 8f, 4.5f), (-2f, 13f, 3.5f) }),
        };
        for (int r = 0; r < regions.Length; r++)
        {
            var node = Node(regions[r].Name, land).transform;
            for (int i = 0; i < regions[r].Discs.Length; i++)
            {
                var (x, y, rad) = regions[r].Discs[i];
                Disc(node, "patch" + i, regions[r].Colour, new Vector2(x, y), rad, 0.25f - r * 0.01f - i * 0.002f);
            }
        }

        Disc(land, "lakeWest", Lake, new Vector2(-13f, -5.5f), 1.5f, 0.1f);
        Disc(land, "lakeEast", Lake, new Vector2(16f, 4f), 1.3f, 0.1f);
        Strip(land, "river0", Lake, new Vector2(16f, 4f), new Vector2(20f, 6f), 0.45f, 0.1f);
        Strip(land, "river1", Lake, new Vector2(20f, 6f), new Vector2(27f, 5f), 0.55f, 0.1f);
        Strip(land, "river2", Lake, new Vector2(-13f, -5.5f), new Vector2(-17f, -8f), 0.35f, 0.1f);
    }

    /// <summary>A road along every pair of neighbouring cities, a darker edge under a lighter track.</summary>
    private static void Roads(Transform land)
    {
        var roads = Node("Roads", land).transform;
        for (int i = 0; i < Cities.Length; i++)
            foreach (int k in Cities[i].Around)
            {
                if (k < i) continue;
                var a = new Vector2(Cities[i].X, Cities[i].Y);
                var b = new Vector2(Cities[k].X, Cities[k].Y);
                Strip(roads, $"edge{i}_{k}", RoadEdge, a, b, 0.5f, 0.06f);
                Strip(roads, $"road{i}_{k}", Road, a, b, 0.3f, 0.05f);
            }
    }

    /// <summary>Mountain ranges between the regions, forests and a few lone trees, kept clear of the points.</summary>
    private static void Scenery(Transform land, System.Random rng)
    {
        var peaks = Node("Mountains", land).transform;
        var ranges = new (Vector2 From, Vector2 To, int Count, Color Rock, Color Cap)[]
        {
            (new(-25f, 4.5f), new(-11f, 3.5f), 10, Rock, Snow),
            (new(-25f, 16.5f), new(-14f, 17f), 7, Rock, Snow),
            (new(5f, -7f), new(13f, -6.5f), 5, Rgb(168, 132, 96), Rgb(220, 190, 140)),
            (new(13f, 16.5f), new(25f, 16f), 7, Rgb(80, 60, 56), Rgb(240, 96, 40)),
            (new(20f, 6.5f), new(25f, 11f), 4, Rgb(80, 60, 56), Rgb(240, 96, 40)),
            (new(-2f, -1f), new(-7f, 4.5f), 4, Rgb(176, 120, 76), Rgb(214, 170, 120)),
            (new(24f, -17f), new(25f, -6f), 5, Rgb(168, 132, 96), Rgb(220, 190, 140)),
        };
        int n = 0;
        foreach (var range in ranges)
            for (int i = 0; i < range.Count; i++)
            {
                var at = Vector2.Lerp(range.From, range.To, range.Count == 1 ? 0.5f : i / (float)(range.Count - 1));
                at += new Vector2(Jitter(rng, 0.6f), Jitter(rng, 0.6f));
                if (NearPoint(at, 1.3f)) continue;
                MapModels.Mountain(MapModels.Stand(peaks, "peak" + n++, at), 0.7f + (float)rng.NextDouble() * 0.5f, range.Rock, range.Cap);
            }

        var trees = Node("Forests", land).transform;
        var forests = new (Vector2 At, float R, int Count, Color Leaves)[]
        {
            (new(-20f, -7f), 3f, 16, Fir), (new(-9f, -9f), 2.2f, 9, Rgb(70, 140, 60)), (new(-2f, -11.5f), 2.2f, 9, Rgb(70, 140, 60)),
            (new(-15f, 7f), 2.6f, 12, Rgb(60, 110, 80)), (new(4f, 13f), 2.6f, 11, Rgb(74, 150, 70)), (new(-22f, 9f), 1.8f, 7, Rgb(60, 110, 80)),
            (new(-17f, -17f), 1.8f, 6, Fir), (new(-6f, 5f), 1.8f, 7, Fir), (new(14f, 5f), 1.6f, 5, Rgb(120, 150, 60)),
            (new(-13f, 14f), 2f, 8, Rgb(60, 110, 80)), (new(-24f, -13f), 1.6f, 6, Fir),
        };
        n = 0;
        foreach (var f in forests)
            for (int i = 0; i < f.Count; i++)
            {
                double a = rng.NextDouble() * Math.PI * 2, r = Math.Sqrt(rng.NextDouble()) * f.R;
                var at = f.At + new Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
                if (NearPoint(at, 1.0f)) continue;
                MapModels.Tree(MapModels.Stand(trees, "tree" + n++, at, 0.35f + (float)rng.NextDouble() * 0.2f), f.Leaves);
            }
    }


    /// <summary>The small things that make the land read as land: fields and houses round the cities, bushes, rocks, tufts and waves.</summary>
    private static void Decor(Transform land, System.Random rng)
    {
        var fields = Node("Fields", land).transform;
        var crops = new[] { Rgb(232, 206, 96), Rgb(150, 200, 90), Rgb(184, 150, 96), Rgb(196, 222, 120) };
        var houses = Node("Villages", land).transform;
        for (int c = 0; c < Cities.Length; c++)
        {
            var at = new Vector2(Cities[c].X, Cities[c].Y);
            for (int k = 0; k < 4; k++)
            {
                float a = (float)(k * Math.PI / 2 + 0.6 + rng.NextDouble() * 0.5);
                var f = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (1.8f + (float)rng.NextDouble() * 0.6f);
                Flat(Put(fields, $"field{c}_{k}", PrimitiveShape.Box, crops[(c + k) % crops.Length], new Vector3(f, 0.12f),
                    new Vector3(1.0f, 0.6f, 0.02f), new Vector3(0f, 0f, a * MathEx.Rad2Deg)));
            }
            for (int k = 0; k < 3; k++)
            {
                float a = (float)(k * 2.1 + 1.3 + rng.NextDouble() * 0.4);
                var h = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (1.35f + (float)rng.NextDouble() * 0.25f);
                if (NearPoint(h, 0.7f, except: at)) continue;
                MapModels.House(MapModels.Stand(houses, $"house{c}_{k}", h, 0.24f), k % 2 == 0 ? Rgb(190, 80, 60) : Rgb(120, 90, 70));
            }
        }

        var scatter = Node("Scatter", land).transform;
        for (int i = 0; i < 320; i++)
        {
            var at = new Vector2(Jitter(rng, 22f), Jitter(rng, 15.5f));
            if (NearPoint(at, 0.6f)) continue;
            float pick = (float)rng.NextDouble();
            if (pick < 0.6f)
                Disc(scatter, "tuft" + i, Rgb(30, 80, 30, 28), at, 0.1f + (float)rng.NextDouble() * 0.15f, 0.11f - i * 0.00001f);
            else if (pick < 0.85f)
                Ball(scatter, "bush" + i, Rgb(70, 140, 60), new Vector3(at, -0.05f), new Vector3(0.24f, 0.24f, 0.16f));
            else
                Ball(scatter, "rock" + i, Rgb(150, 146, 140), new Vector3(at, -0.03f), new Vector3(0.2f, 0.14f, 0.1f));
        }

        var waves = Node("Waves", land).transform;
        for (int i = 0; i < 70; i++)
        {
            var at = new Vector2(Jitter(rng, 34f), Jitter(rng, 26f));
            if (MathF.Abs(at.X) < 29f && MathF.Abs(at.Y) < 22f) continue;
            Flat(Box(waves, "wave" + i, Rgb(120, 180, 225), new Vector3(at, 0.7f), new Vector3(0.9f + (float)rng.NextDouble() * 0.8f, 0.08f, 0.02f)));
        }
    }

    private static bool NearPoint(Vector2 at, float clear, Vector2? except = null)
    {
        foreach (var s in Cities.Concat(WarPoints))
        {
            var p = new Vector2(s.X, s.Y);
            if (p != except && Vector2.Distance(at, p) < clear + 0.6f) return true;
        }
        foreach (var a in Awards)
            if (Vector2.Distance(at, a) < clear) return true;
        return false;
    }

    // ---- points ----

    private static MapWarPoint Point(Transform group, string name, Vector2 at, string[] ids, string scene, bool city, bool open)
    {
        var go = Node(name, group, new Vector3(at, 0f));
        var p = go.AddComponent<MapWarPoint>();
        p.Id = ids.ToList();
        p.SceneName = scene;
        p.IsCity = city;
        p.DefaultOpen = open;
        return p;
    }

    /// <summary>
    /// A city: its picture is the enemy's keep over a red territory with the enemy's name plate; the player's own keep
    /// over a blue territory once taken; the enemy's marker (the tappable part) a red banner; a cloud while locked.
    /// </summary>
    private static MapWarPoint City(Transform group, int index, Spot s, Camera cam)
    {
        var p = Point(group, "city" + index, new Vector2(s.X, s.Y), s.Ids, s.Scene, true, s.Open);
        var t = p.transform;

        var image = Node(MapWarPoint.ImagePath, t).transform;
        Territory(image, MapModels.EnemyRed, index);
        MapModels.Castle(MapModels.Stand(image, "keep", new Vector2(0f, 0.1f), ModelScale), MapModels.EnemyRed, MapModels.EnemyRed);
        NamePlate(image, MapWarPoint.NameChild, new Vector2(0f, -0.68f), MapModels.EnemyDark, cam);

        var enemy = Node(MapWarPoint.EnemyIconPath, t).transform;
        MapModels.Flag(MapModels.Stand(enemy, "banner", new Vector2(0.55f, 0.3f), ModelScale), MapModels.EnemyDark, Vector3.Zero, 2.2f);
        Tappable(enemy.gameObject, new Vector2(1.5f, 1.6f), new Vector2(0f, 0.15f));

        var own = Node(MapWarPoint.OwnIconPath, t).transform;
        Territory(own, MapModels.OwnBlue, index);
        MapModels.Castle(MapModels.Stand(own, "keep", new Vector2(0f, 0.1f), ModelScale), MapModels.OwnBlue, MapModels.OwnBlue);
        own.gameObject.SetActive(false);

        Cloud(t, index, cam);
        return p;
    }

    /// <summary>An enemy war point: a camp (the tappable part) with the enemy's name plate.</summary>
    private static void WarPoint(Transform group, int index, Spot s, Camera cam)
    {
        var p = Point(group, "war" + index, new Vector2(s.X, s.Y), s.Ids, s.Scene, false, false);
        var t = p.transform;
        Node(MapWarPoint.ImagePath, t).SetActive(false);
        var enemy = Node(MapWarPoint.EnemyIconPath, t).transform;
        Flat(Disc(enemy, "ground", Rgb(150, 110, 70, 150), new Vector2(0f, 0.08f), 0.6f, -0.02f));
        MapModels.Camp(MapModels.Stand(enemy, "camp", new Vector2(0f, 0.05f), ModelScale), MapModels.EnemyRed);
        NamePlate(enemy, MapWarPoint.NameChild, new Vector2(0f, -0.62f), MapModels.EnemyDark, cam);
        Tappable(enemy.gameObject, new Vector2(1.3f, 1.4f), new Vector2(0f, 0f));
        Node(MapWarPoint.OwnIconPath, t).SetActive(false);
        p.gameObject.SetActive(false);
    }

    /// <summary>An award point: a chest on a golden ring; it becomes tappable when it is offered.</summary>
    private static void Award(Transform group, int index, Vector2 at, Camera cam)
    {
        var p = Point(group, "award" + index, at, AwardIds, "", false, false);
        var t = p.transform;
        Node(MapWarPoint.ImagePath, t).SetActive(false);
        var enemy = Node(MapWarPoint.EnemyIconPath, t).transform;
        Flat(Disc(enemy, "glow", Rgb(255, 220, 90, 150), Vector2.Zero, 0.5f, -0.02f));
        MapModels.Treasure(MapModels.Stand(enemy, "chest", new Vector2(0f, -0.05f), ModelScale * 1.1f));
        Node(MapWarPoint.OwnIconPath, t).SetActive(false);
        p.gameObject.SetActive(false);
    }

    /// <summary>The holder's land round a city: a pale disc inside a stronger rim.</summary>
    private static void Territory(Transform parent, Color colour, int index)
    {
        float z = -0.01f - index * 0.001f;
        Flat(Disc(parent, "rim", colour.WithAlpha(0.5f), Vector2.Zero, 1.1f, z));
        Flat(Disc(parent, "land", Color.Lerp(colour, Color.White, 0.5f).WithAlpha(0.35f), Vector2.Zero, 0.95f, z - 0.0005f));
    }

    private static void Tappable(GameObject go, Vector2 size, Vector2 offset)
    {
        go.tag = PointTag;
        var c = go.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.Offset = offset;
    }

    /// <summary>A name plate drawn through the map camera: it grows and shrinks with the zoom like the land under it.</summary>
    private static void NamePlate(Transform parent, string name, Vector2 at, Color fill, Camera cam)
    {
        var canvas = WorldCanvas(parent, name, new Vector3(at, -0.4f), new Vector2(440f, 84f), cam, 1, PlateScale);
        ScreenKit.Picture(ScreenKit.Fill(canvas.transform, "plate"), MapArt.Plate(fill.WithAlpha(0.9f), "name" + fill.GetHashCode()), sliced: true);
        ScreenKit.Label(canvas.transform, "Text", "", 40, 0, 0, 420, 80, Color.White);
    }

    /// <summary>The fog over a locked city: a heap of clouds over its keep and its name, above the names of the points round it.</summary>
    private static void Cloud(Transform point, int index, Camera cam)
    {
        var canvas = WorldCanvas(point, MapWarPoint.CloudPath, new Vector3(0f, 0.1f, -0.5f), new Vector2(640f, 520f), cam, 5, 0.0045f);
        var spots = new (float X, float Y, float W)[] { (-150, -120, 380), (160, -100, 360), (0, -150, 380), (0, 10, 460), (-170, 130, 340), (150, 140, 360), (0, 190, 440) };
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, y, w) = spots[i];
            ScreenKit.Picture(ScreenKit.Centered(canvas.transform, "cloud" + i, x, y, w, w * 0.62f), MapArt.Cloud((index + i) % 4));
        }
    }

    private static GameObject WorldCanvas(Transform parent, string name, Vector3 local, Vector2 size, Camera cam, int order, float scale)
    {
        var go = UiBuilder.Node(parent, name);
        go.GetComponent<RectTransform>()!.sizeDelta = size;
        go.transform.localPosition = local;
        go.transform.localScale = new Vector3(scale);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.worldCamera = cam;
        canvas.sortingOrder = order;
        return go;
    }

    // ---- flat shapes ----

    /// <summary>A flat disc facing the camera at depth <paramref name="z"/>.</summary>
    private static PrimitiveRenderer Disc(Transform parent, string name, Color colour, Vector2 at, float radius, float z)
        => Flat(Put(parent, name, PrimitiveShape.Cylinder, colour, new Vector3(at, z), new Vector3(radius * 2f, 0.02f, radius * 2f), new Vector3(-90f, 0f, 0f)));

    /// <summary>A flat band from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static void Strip(Transform parent, string name, Color colour, Vector2 a, Vector2 b, float width, float z)
    {
        var d = b - a;
        float angle = MathF.Atan2(d.Y, d.X) * MathEx.Rad2Deg;
        var mid = (a + b) / 2f;
        Flat(Put(parent, name, PrimitiveShape.Box, colour, new Vector3(mid, z), new Vector3(d.Length() + width, width, 0.02f), new Vector3(0f, 0f, angle)));
    }

    private static PrimitiveRenderer Flat(PrimitiveRenderer r)
    {
        r.lit = false;
        return r;
    }

    private static float Jitter(System.Random rng, float amount) => ((float)rng.NextDouble() * 2f - 1f) * amount;
}
