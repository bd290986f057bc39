using System.Numerics;
using Platform.Assets;

namespace Platform.Rendering;

/// <summary>A mesh handed to <see cref="GpuCommands.DrawMesh"/>, waiting for the frame's draw list.</summary>
internal readonly record struct MeshDraw(int Frame, Mesh Mesh, Matrix4x4 World, Material? Material, int Layer, Camera? Camera, int SubMesh);
