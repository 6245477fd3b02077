namespace Diduzivs.Game.Track;

/// <summary>The animals that hazards release and the four themed obstacle sets.</summary>
public sealed class AnimalContainer : Behaviour
{
    public static AnimalContainer? Static;

    public Template[] AnimalsObj = [];
    public Template[] NongchangObs = [];
    public Template[] HuocheObs = [];
    public Template[] ShatanObs = [];
    public Template[] JiequObj = [];

    protected override void Awake() => Static = this;
}
