using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// A shader program compiled the first time it is used, not when it is made: a software driver takes tens of
/// milliseconds a program, and a screen that draws no solids (the splash's first frame) needs none.
/// </summary>
internal abstract class LazyShader : IDisposable
{
    private Shader _shader;
    private bool _compiled;

    /// <summary>The program, compiled if need be; call on the window's thread.</summary>
    public Shader Shader
    {
        get
        {
            EnsureCompiled();
            return _shader;
        }
    }

    /// <summary>True when the driver compiled it (else raylib's default shader stands in); compiles it if need be.</summary>
    public bool IsReady
    {
        get
        {
            EnsureCompiled();
            return Compiled;
        }
    }

    /// <summary>Whether the program was compiled already (whether or not the driver took it).</summary>
    public bool IsMade => _compiled;

    /// <summary>The vertex and fragment sources of this variant.</summary>
    protected abstract (string Vertex, string Fragment) Sources();

    /// <summary>Looks up the uniforms' locations once the program is compiled.</summary>
    protected abstract void FindLocations();

    /// <summary>Whether the driver's program has the uniforms this shader needs.</summary>
    protected abstract bool Compiled { get; }

    /// <summary>Told when <see cref="Compiled"/> turned out false.</summary>
    protected virtual void Failed() { }

    protected int Loc(string name) => Raylib.GetShaderLocation(_shader, name);

    private void EnsureCompiled()
    {
        if (_compiled) return;
        _compiled = true;
        var (vertex, fragment) = Sources();
        _shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Recorded.RegisterShader(_shader, vertex, fragment);
        FindLocations();
        if (!Compiled) Failed();
    }

    public void Dispose()
    {
        if (_compiled) Raylib.UnloadShader(_shader);
    }
}
