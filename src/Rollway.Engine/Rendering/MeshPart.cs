using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>One mesh placed by a matrix, as an input of <see cref="MeshBuilder.Combine"/>.</summary>
public readonly record struct MeshPart(MeshData Data, Matrix4x4 Transform);
