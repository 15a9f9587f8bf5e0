/*
 * Lists five player platforms; WindowsPlayer has value zero, the enum's default.
 */
namespace MergeKeep.Engine;

public enum RuntimePlatform { WindowsPlayer, LinuxPlayer, OSXPlayer, Android, IPhonePlayer }
