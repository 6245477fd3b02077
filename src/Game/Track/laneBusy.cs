/*
 * Marks a lane busy for 0.8 s after a collider whose tag contains "Obstacle" enters its trigger. A
 * timer clears the flag; leaving the trigger only recolours the renderer, which is switched off on
 * enable.
 */
namespace Diduzivs.Game.Track;

/// <summary>A lane probe: turns red while an obstacle passes through it. Its renderer is only shown for inspection.</summary>
public sealed class laneBusy : Behaviour
{
    public bool IsBusy;
    /// <summary>
    /// Level time of the latest obstacle entry. An exit within 1.0 s of it leaves the tint alone.
    /// </summary>
    public float lastTime;

    private static readonly Color Busy = new(1f, 0f, 0f, 1f);
    private static readonly Color Free = new(1f, 1f, 1f, 1f);

    protected override void OnEnable()
    {
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Tag.Contains("Obstacle", StringComparison.Ordinal)) return;
        IsBusy = true;
        Tint(Busy);
        lastTime = Time.TimeSinceLevelLoad;
        Invoke(nameof(lateDeactive), 0.8f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag.Contains("Obstacle", StringComparison.Ordinal) && Time.TimeSinceLevelLoad - lastTime > 1.0f) Tint(Free);
    }

    public void lateDeactive()
    {
        Tint(Free);
        IsBusy = false;
    }

    private void Tint(Color c)
    {
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Material.Color = c;
    }
}
