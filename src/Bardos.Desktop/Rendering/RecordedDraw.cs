using System.Numerics;
using System.Runtime.InteropServices;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// One renderer call kept to be compared with the same call a frame later, and to be made later. Every field is
/// four bytes wide or made of such, so two calls compare as plain bytes (a float's bits, not its value).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct RecordedDraw
{
    public RecordedDrawKind Kind;
    public Matrix3x2 Matrix;
    public RectF Rect;
    public Vec2 Position;
    public Color32 Color;
    public Color32 Second;
    public float A;
    public float B;
    public float C;
    public FillMethod Fill;

    /// <summary>A polyline's points and colours in the list's pools.</summary>
    public int PointStart;
    public int PointCount;
    public int ColorStart;
    public int ColorCount;
    public CameraView View;
}
