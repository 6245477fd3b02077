namespace Diduzivs.Game.Boot;

/// <summary>The loading line: steps through its texts, <see cref="speed"/> entries a second, then starts again.</summary>
public sealed class loadingText : Behaviour
{
    public UILabel? loading;
    public string[] TextArray = [];
    public float index;
    public float speed = 5f;

    protected override void Update()
    {
        if (TextArray.Length == 0) return;
        // Halfway values go to the even entry, as rounding to nearest even does.
        var shown = (int)MathF.Round(index, MidpointRounding.ToEven);
        loading?.Text = TextArray[Math.Clamp(shown, 0, TextArray.Length - 1)];
        index += speed * Time.DeltaTime;
        if (index > TextArray.Length - 1) index = 0f;
    }
}
