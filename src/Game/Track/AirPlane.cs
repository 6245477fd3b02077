namespace Diduzivs.Game.Track;

/// <summary>An aircraft's propeller: with the engine on the blurred disc spins in place of the still blades.</summary>
public sealed class AirPlane : Behaviour
{
    public const float PropDegreesPerSecond = 1000f;

    public GameObject? prop;
    public GameObject? propBlured;
    public bool engenOn;

    protected override void Update()
    {
        if (engenOn)
        {
            prop?.SetActive(false);
            if (propBlured == null) return;
            propBlured.SetActive(true);
            propBlured.Transform.Rotate(PropDegreesPerSecond * Time.DeltaTime, 0f, 0f, Space.Self);
        }
        else
        {
            prop?.SetActive(true);
            propBlured?.SetActive(false);
        }
    }
}
