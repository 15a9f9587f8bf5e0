/*
 * Carries the main scene's objects to MainSceneWiring.Wire, which reads them without null checks.
 * Fields start as null despite their non-nullable types, so the scene must be built and its
 * objects stored here before the wiring runs.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Cameras;

namespace MergeKeep.Game.Content.Scenes;

/// <summary>The objects of the main scene that the game controller and the camera are wired to.</summary>
public sealed class MainSceneParts
{
    public GameObject GameObject = null!;
    public GameObject Ground = null!;
    public PrimitiveRenderer TintPlane = null!;
    public GameObject Castle = null!;
    public GameObject Gate = null!;
    public GameObject Board = null!;
    public GameObject SellArea = null!;
    public GameObject SellGlow = null!;
    public GameObject EnemyRoot = null!;
    public GameObject EnemyBoard = null!;
    public GameObject SceneNote = null!;
    public GameObject BulletParent = null!;
    public GameObject ParticleLayer = null!;
    public GameObject WaitPlan = null!;
    public GameObject SoldierParentRed = null!;
    public GameObject SoldierParentBlue = null!;
    public GameObject Fireworks = null!;
    public Camera Camera = null!;
    public PrimitiveRenderer Eye = null!;
    public GameObject Markers = null!;
    public GameObject Canvas = null!;
    public GameObject Map = null!;
    /// <summary>
    /// Filled in by Wire, not by the scene's builder: it stays null until the wiring adds the
    /// component, as does CameraManager.
    /// </summary>
    public Game Game = null!;
    public CameraManager CameraManager = null!;
}
