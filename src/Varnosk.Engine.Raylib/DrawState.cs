namespace Varnosk.Engine.Raylib;

/// <summary>The render state a queued mesh needs, part of what groups meshes into one draw.</summary>
[Flags]
internal enum DrawState { None = 0, Blend = 1, NoCull = 2, NoDepthWrite = 4, Unlit = 8, PerPixel = 16 }
