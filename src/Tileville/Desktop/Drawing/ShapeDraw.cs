using System.Numerics;
using Quilbex.Engine;

namespace Tileville.Desktop.Drawing;

/// <summary>One unit shape of a frame's 3D pass: equal from one frame to the next when it has not moved or changed colour.</summary>
internal readonly record struct ShapeDraw(ShapeKind Kind, Matrix4x4 Transform, Color Color);
