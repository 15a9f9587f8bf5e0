using MergeKeep.Engine;

/// <summary>
/// The camera's eye lids, in the least form the game flow needs until the camera service replaces this file:
/// it remembers whether the eye is open.
/// </summary>
public class CameraEye : Behaviour
{
    public bool isOpen = true;

    public void OpenEye() => isOpen = true;

    public void CloseEye() => isOpen = false;
}
