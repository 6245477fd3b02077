namespace Diduzivs.Game.Track;

/// <summary>Shows all coins of a row but the last two, then one more at random.</summary>
public sealed class CoinRandomActivation : Behaviour
{
    public GameObject[] coins = [];

    protected override void Start()
    {
        for (var i = 0; i < coins.Length - 2; i++) coins[i].SetActive(true);
        if (coins.Length > 0) coins[Random.Range(0, coins.Length)].SetActive(true);
    }
}
