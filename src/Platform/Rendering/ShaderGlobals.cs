using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>The shader globals of one host. A float is stored as a vector's x.</summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, Vector4> _values = new(StringComparer.Ordinal);

    public void SetVector(string name, Vector4 value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _values[name] = value;
    }

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0f, 0f, 0f));

    public Vector4 GetVector(string name) => _values.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public float GetFloat(string name) => GetVector(name).X;

    public bool Contains(string name) => _values.ContainsKey(name);

    /// <summary>Every name that has been set, for the front end to upload.</summary>
    public IReadOnlyDictionary<string, Vector4> All => _values;

    public void Clear() => _values.Clear();
}
