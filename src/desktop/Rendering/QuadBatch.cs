using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// Textured quads written straight into a vertex buffer of our own: one upload, and one draw call
/// per run of quads on the same texture. Through Raylib each quad is a native call and a dozen more
/// inside it, and at thousands of sprites a frame those weigh more than our own work. The corners, texel
/// coordinates and colours are Raylib's for the same rectangles, so a frame looks the same either
/// way. Raylib's own pending drawing is drawn first when the quads are, so the order of the frame
/// holds as long as <see cref="Flush"/> is called before anything else is drawn through Raylib.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads per upload; with 16-bit indices the last corner stays below 65,536.</summary>
    private const int Capacity = 4096;

    /// <summary>Texture changes per upload; one more draws what is there first.</summary>
    private const int MaxRuns = 64;

    private const int CornersPerQuad = 4;
    private const int IndicesPerQuad = 6;

    /// <summary>Raylib's 2D projection keeps depths between 0 and -1 in view; depth is not tested, so any depth inside will do.</summary>
    private const float Depth = -0.5f;

    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly Run[] runs = new Run[MaxRuns];
    private QuadCorner* corners;
    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;
    private int quadCount;
    private int runCount;

    /// <summary>
    /// Adds <paramref name="source"/> of <paramref name="texture"/> drawn into <paramref name="destination"/>,
    /// turned <paramref name="rotation"/> degrees about <paramref name="origin"/> (from the destination's corner).
    /// A negative source width or height mirrors the picture; a destination is taken as it is, as
    /// Raylib takes a rectangle's (one negative side turns the quad's face away, and it is culled).
    /// </summary>
    public void Add(in Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, RaylibColor tint)
    {
        if (texture.Id == 0)
        {
            return;
        }
        if (quadCount == Capacity || (runCount == MaxRuns && runs[runCount - 1].Texture != texture.Id))
        {
            Flush();
        }
        if (runCount == 0 || runs[runCount - 1].Texture != texture.Id)
        {
            runs[runCount++] = new Run(texture.Id, quadCount);
        }
        if (corners == null)
        {
            corners = Allocate();
        }
        WriteQuad(corners + (quadCount * CornersPerQuad), in texture, source, destination, origin, rotation, tint);
        quadCount++;
        runs[runCount - 1].Quads++;
    }

    /// <summary>Draws Raylib's pending drawing, then the quads added since the last flush.</summary>
    public void Flush()
    {
        if (quadCount == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (vertexArray == 0)
        {
            MakeBuffers();
        }
        UseDefaultShader();
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.UpdateVertexBuffer(vertexBuffer, corners, quadCount * CornersPerQuad * sizeof(QuadCorner), 0);
        Rlgl.ActiveTextureSlot(0);
        for (var i = 0; i < runCount; i++)
        {
            Rlgl.EnableTexture(runs[i].Texture);
            Rlgl.DrawVertexArrayElements(runs[i].FirstQuad * IndicesPerQuad, runs[i].Quads * IndicesPerQuad, null);
        }
        // Raylib binds what it needs for each of its own draws, but not what it finds bound.
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        quadCount = 0;
        runCount = 0;
    }

    public void Dispose()
    {
        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(vertexArray);
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            Rlgl.UnloadVertexBuffer(indexBuffer);
            vertexArray = 0;
        }
        if (corners != null)
        {
            NativeMemory.Free(corners);
            corners = null;
        }
    }

    private static QuadCorner* Allocate() => (QuadCorner*)NativeMemory.Alloc((nuint)(Capacity * CornersPerQuad), (nuint)sizeof(QuadCorner));

    /// <summary>Corners in Raylib's order (top left, bottom left, bottom right, top right), so the faces wind as its own do.</summary>
    private static void WriteQuad(QuadCorner* at, in Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, RaylibColor tint)
    {
        var width = destination.Width;
        var height = destination.Height;
        Vector2 topLeft, bottomLeft, bottomRight, topRight;
        if (rotation == 0f)
        {
            var x = destination.X - origin.X;
            var y = destination.Y - origin.Y;
            topLeft = new Vector2(x, y);
            bottomLeft = new Vector2(x, y + height);
            bottomRight = new Vector2(x + width, y + height);
            topRight = new Vector2(x + width, y);
        }
        else
        {
            var sin = MathF.Sin(rotation * DegreesToRadians);
            var cos = MathF.Cos(rotation * DegreesToRadians);
            var at0 = new Vector2(destination.X, destination.Y);
            topLeft = Turned(at0, -origin.X, -origin.Y, sin, cos);
            bottomLeft = Turned(at0, -origin.X, -origin.Y + height, sin, cos);
            bottomRight = Turned(at0, -origin.X + width, -origin.Y + height, sin, cos);
            topRight = Turned(at0, -origin.X + width, -origin.Y, sin, cos);
        }
        var left = source.X / texture.Width;
        var right = (source.X + MathF.Abs(source.Width)) / texture.Width;
        var top = source.Y / texture.Height;
        var bottom = (source.Y + MathF.Abs(source.Height)) / texture.Height;
        if (source.Width < 0f)
        {
            (left, right) = (right, left);
        }
        if (source.Height < 0f)
        {
            (top, bottom) = (bottom, top);
        }
        at[0] = new QuadCorner(topLeft, left, top, tint);
        at[1] = new QuadCorner(bottomLeft, left, bottom, tint);
        at[2] = new QuadCorner(bottomRight, right, bottom, tint);
        at[3] = new QuadCorner(topRight, right, top, tint);
    }

    private static Vector2 Turned(Vector2 at, float dx, float dy, float sin, float cos) =>
        new(at.X + (dx * cos) - (dy * sin), at.Y + (dx * sin) + (dy * cos));

    private void MakeBuffers()
    {
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, Capacity * CornersPerQuad * sizeof(QuadCorner), true);
        var locations = Rlgl.GetShaderLocsDefault();
        Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 3, Rlgl.FLOAT, false, QuadCorner.PositionOffset);
        Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, QuadCorner.TexelOffset);
        Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, QuadCorner.ColourOffset);
        var indices = new ushort[Capacity * IndicesPerQuad];
        for (var quad = 0; quad < Capacity; quad++)
        {
            var corner = (ushort)(quad * CornersPerQuad);
            var index = quad * IndicesPerQuad;
            indices[index] = corner;
            indices[index + 1] = (ushort)(corner + 1);
            indices[index + 2] = (ushort)(corner + 2);
            indices[index + 3] = corner;
            indices[index + 4] = (ushort)(corner + 2);
            indices[index + 5] = (ushort)(corner + 3);
        }
        fixed (ushort* first = indices)
        {
            indexBuffer = Rlgl.LoadVertexBufferElement(first, indices.Length * sizeof(ushort), false);
        }
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        if (location < 0)
        {
            return;
        }
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, sizeof(QuadCorner), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>Raylib's default shader, with the matrices and tint Raylib gives it for its own batch.</summary>
    private static void UseDefaultShader()
    {
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var firstSlot = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &firstSlot, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>Quads in a row that are drawn from one texture.</summary>
    private struct Run
    {
        public readonly uint Texture;
        public readonly int FirstQuad;
        public int Quads;

        public Run(uint texture, int firstQuad)
        {
            Texture = texture;
            FirstQuad = firstQuad;
            Quads = 0;
        }
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly struct QuadCorner
    {
        public const int PositionOffset = 0;
        public const int TexelOffset = 12;
        public const int ColourOffset = 20;

        private readonly float x;
        private readonly float y;
        private readonly float z;
        private readonly float u;
        private readonly float v;
        private readonly RaylibColor colour;

        public QuadCorner(Vector2 position, float u, float v, RaylibColor colour)
        {
            x = position.X;
            y = position.Y;
            z = Depth;
            this.u = u;
            this.v = v;
            this.colour = colour;
        }
    }
}
