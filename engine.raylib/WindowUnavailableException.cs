using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RColor = Raylib_cs.Color;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using RenderTexture2D = Raylib_cs.RenderTexture2D;
using TextureFilter = Raylib_cs.TextureFilter;
using TraceLogLevel = Raylib_cs.TraceLogLevel;
using KeyboardKey = Raylib_cs.KeyboardKey;
using MouseButton = Raylib_cs.MouseButton;
using ConfigFlags = Raylib_cs.ConfigFlags;

/// <summary>The window could not be opened.</summary>
public sealed class WindowUnavailableException : InvalidOperationException
{
    public WindowUnavailableException(string message) : base(message) { }
}
