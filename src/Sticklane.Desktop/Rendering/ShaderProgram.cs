/*
 * Wraps an OpenGL program built through raylib's rlgl layer. Compile is the only way to get an
 * instance; uniform locations are then looked up by name and handed to the Set overloads. Those
 * are static and name no program: they write to whichever one is bound, so Use must come first.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Sticklane.Desktop.Rendering;

/// <summary>A linked GLSL program and the locations of its uniforms.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private ShaderProgram(uint id, string name)
    {
        Id = id;
        Name = name;
    }

    public uint Id { get; private set; }
    public string Name { get; }

    public static ShaderProgram Compile(string name, string vertex, string fragment)
    {
        // The native side takes a bare pointer without a length, so the appended zero byte marks
        // where the source ends.
        var vs = Encoding.UTF8.GetBytes(vertex + "\0");
        var fs = Encoding.UTF8.GetBytes(fragment + "\0");
        uint id;
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            id = Rlgl.LoadShaderCode((sbyte*)v, (sbyte*)f);
        // rlgl can answer a failed build with its default shader's id; accepting that would let
        // Dispose unload a program raylib shares.
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile or link; the graphics driver's log above says why.");
        return new ShaderProgram(id, name);
    }

    /// <summary>
    /// Gives -1 for a name that is not an active uniform, including one the GLSL compiler dropped
    /// as unused; Set then skips it.
    /// </summary>
    public int Location(string uniform)
    {
        var bytes = Encoding.UTF8.GetBytes(uniform + "\0");
        fixed (byte* b = bytes) return Rlgl.GetLocationUniform(Id, (sbyte*)b);
    }

    public void Use() => Rlgl.EnableShader(Id);

    public static void Set(int location, Vector3 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void Set(int location, Vector2 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static void Set(int location, float value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public static void Set(int location, int value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>Uploads a row-vector matrix so that GLSL's <c>m * v</c> applies it.</summary>
    public static void Set(int location, in Matrix4x4 rowVectorMatrix)
    {
        // rlSetUniformMatrix expects raylib's column-vector layout, which is the transpose.
        if (location >= 0) Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(rowVectorMatrix));
    }

    /// <summary>
    /// Zeroing Id makes a second call do nothing.
    /// </summary>
    public void Dispose()
    {
        if (Id != 0) Rlgl.UnloadShaderProgram(Id);
        Id = 0;
    }
}
