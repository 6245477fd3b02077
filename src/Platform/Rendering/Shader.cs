using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>Values every material sees (the track's bend, a scroll offset), by name, on the running host.</summary>
public static class Shader
{
    private static ShaderGlobals G => GameHost.Require().Visibility.World.Globals;

    public static void SetGlobalVector(string name, Vector4 value) => G.SetVector(name, value);
    public static void SetGlobalFloat(string name, float value) => G.SetFloat(name, value);

    /// <summary>Zero when never set.</summary>
    public static Vector4 GetGlobalVector(string name) => G.GetVector(name);

    /// <summary>Zero when never set; a vector's x when the name holds a vector.</summary>
    public static float GetGlobalFloat(string name) => G.GetFloat(name);
}
