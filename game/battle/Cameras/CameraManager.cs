using System.Numerics;
using MergeKeep.Engine;

/// <summary>
/// The lobby and battle camera service, in the least form the game flow needs until the camera service
/// replaces this file: it remembers the view and the scene colour it was last asked for.
/// </summary>
public class CameraManager : Utils.MonoSingleton<CameraManager>
{
    public Camera? myCamera;
    public Transform? mainNode;
    public Transform? Eye;
    public CameraType currentType = CameraType.None;
    public string sceneColor = "";
    public readonly List<CameraType> moves = new();

    public void SetCamera(CameraType type)
    {
        Game.instance?.mainUI?.RefreshUnLockHero(type);
        currentType = type;
        moves.Add(type);
    }

    public void SetSceneColor(string sceneName) => sceneColor = sceneName;

    public void ChangeMainCamera() { }

    public void FingerMoveStart(Vector3 pos) { }
    public void FingerMoveing(Vector3 pos, bool isEnd) { }
    public void TwoFingerMoveStart(Vector3 p0, Vector3 p1) { }
    public void TwoFingerMoveIng(Vector3 p0, Vector3 p1, bool isEnd) { }
}
