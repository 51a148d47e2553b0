using System.Numerics;

namespace Varnosk.Engine.Raylib;

/// <summary>What meshes must share to be drawn by one instanced draw.</summary>
internal readonly record struct BatchKey(GpuResources.Chunk chunk, uint texture, Vector3 emissive, DrawState state);
