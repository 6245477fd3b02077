namespace Diduzivs.Desktop;

/// <summary>
/// Writes settings.json after the game changed a value, at most twice a second, so dragging a volume slider does
/// not write the file every frame; the last change is written when the window closes.
/// </summary>
public sealed class SettingsSaver(SettingsFile file)
{
    public const float MinSeconds = 0.5f;

    private bool _dirty;
    private float _sinceSave = MinSeconds;

    /// <summary>Takes one change from the game; false when the name is not one the file keeps.</summary>
    public bool Take(string key, string value)
    {
        if (!ComfortBridge.Apply(file.Settings, key, value)) return false;
        _dirty = true;
        return true;
    }

    public void Tick(float realSeconds)
    {
        _sinceSave += realSeconds;
        if (_dirty && _sinceSave >= MinSeconds) Flush();
    }

    public void Flush()
    {
        if (!_dirty) return;
        _dirty = false;
        _sinceSave = 0f;
        file.Save();
    }
}
