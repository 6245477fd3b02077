using System.Numerics;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Track;

/// <summary>
/// A spot on the road that lets an animal loose when the runner's look-ahead ("ShowAnimals") reaches it, and clears
/// away whatever removable thing ("Destroy") runs into it.
/// </summary>
public sealed class AnimalsController : Behaviour
{
    public bool isTurnLeft = true;
    public int animalTag;
    public GameObject? animal;
    public string incomingTag = "";

    private readonly SceneErrors _errors = new();

    protected override void OnTriggerEnter(Collider other)
    {
        incomingTag = other.Tag;
        if (incomingTag.Contains("ShowAnimals", StringComparison.Ordinal)) Release();
        else if (incomingTag.Contains("Destroy", StringComparison.Ordinal)) GameObject.Destroy(other.GameObject);
    }

    private void Release()
    {
        var animals = AnimalContainer.Static?.AnimalsObj;
        if (animals == null || animals.Length == 0)
        {
            _errors.Report("AnimalsController: no animals in AnimalContainer.AnimalsObj.");
            return;
        }
        animalTag = Random.Range(0, animals.Length);
        animal = GameObject.Instantiate(animals[animalTag], Transform);
        animal.Transform.LocalPosition = Vector3.Zero;
        animal.Transform.LocalEulerAngles = isTurnLeft ? Vector3.Zero : new Vector3(0f, 180f, 0f);
    }
}
