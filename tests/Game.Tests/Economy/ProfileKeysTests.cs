/*
 * Pins down the table of profile keys: names, value types, defaults, and how each key behaves in
 * the store. Tests that need only one session use the in-memory host from EconomyTest, while the
 * restart tests open two hosts in turn on one temporary folder, writing in the first and reading
 * in the second. The table itself drives most loops, so a new key is covered as soon as it is
 * listed, apart from the fixed count.
 */
using Diduzivs.Game.Economy;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Economy;

public sealed class ProfileKeysTests : EconomyTest
{
    public static TheoryData<string> KeyNames() => [.. ProfileKeys.All.Select(k => k.Name)];

    /// <summary>
    /// Single fails on a missing name as well as on a repeated one, so a renamed key breaks every
    /// test that asks for it.
    /// </summary>
    private static ProfileKey Key(string name) => ProfileKeys.All.Single(k => k.Name == name);

    [Fact]
    public void TheTableHoldsEachKeyOnce()
    {
        var names = ProfileKeys.All.Select(k => k.Name).ToList();
        // Adding or removing a key means changing this number on purpose.
        Assert.Equal(63, names.Count);
        // Ordinal comparison treats names that differ only in case as different keys, which
        // matches how the store keeps them apart.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(ProfileKeys.All, k => Assert.False(string.IsNullOrWhiteSpace(k.Meaning)));
    }

    // Old profiles hold exactly these texts, odd spellings included.
    [Theory]
    [InlineData("TotalCoins", ProfileValueType.Int, 0f)]
    [InlineData("isPlayer1Purchased", ProfileValueType.Int, 0f)]
    [InlineData("isPlayer10Purchased", ProfileValueType.Int, 0f)]
    [InlineData("isWorld1Purchased", ProfileValueType.Int, 0f)]
    [InlineData("MagnetCost", ProfileValueType.Int, 1000f)]
    [InlineData("MultiplierCost", ProfileValueType.Int, 2000f)]
    [InlineData("FlyCost", ProfileValueType.Int, 3000f)]
    [InlineData("JumpCost", ProfileValueType.Int, 4000f)]
    [InlineData("MagnetCount_Ingame", ProfileValueType.Int, 1f)]
    [InlineData("MultiplierCount_Ingame", ProfileValueType.Int, 1f)]
    [InlineData("2XMultiplier", ProfileValueType.Int, 0f)]
    [InlineData("startDailes", ProfileValueType.Int, 0f)]
    [InlineData("MissionRoll/SlideCount", ProfileValueType.Int, 0f)]
    [InlineData("MagnerPower", ProfileValueType.Int, 0f)]
    [InlineData("2XPower", ProfileValueType.Int, 0f)]
    [InlineData("Roll/Slide", ProfileValueType.Int, 0f)]
    [InlineData("BestDistance", ProfileValueType.Float, 0f)]
    [InlineData("PlayTimeNum", ProfileValueType.Int, 1f)]
    [InlineData("SoundOn", ProfileValueType.Int, 1f)]
    [InlineData("MusicOn", ProfileValueType.Int, 1f)]
    [InlineData("tutorials", ProfileValueType.Int, 0f)]
    [InlineData("MissionswipeLeftCount", ProfileValueType.Int, 0f)]
    [InlineData("number", ProfileValueType.Int, 0f)]
    public void KeysAreSpelledAndTypedAsStored(string name, ProfileValueType type, float defaultValue)
    {
        // Defaults are held as floats even for Int keys, so 1000f here stands for a stored integer
        // 1000.
        var key = Key(name);
        Assert.Equal(type, key.Type);
        Assert.Equal(defaultValue, key.Default);
    }

    [Theory]
    [InlineData("FlyPower_Ingame")]
    [InlineData("JumpPower_Ingame")]
    public void StrengthValuesReadZeroInTheStoreAndOneInThePowerBars(string name)
    {
        // These keys carry two defaults because their readers disagree on an absent value: Default
        // is 0 and OtherDefault is 1.
        var key = Key(name);
        Assert.Equal(0f, key.Default);
        Assert.Equal(1f, key.OtherDefault);
    }

    /// <summary>
    /// A null Default marks a key whose absent value cannot be given as a constant; loops over the
    /// table have to skip it.
    /// </summary>
    [Fact]
    public void TheCrossPromotionDayHasNoFixedDefault() => Assert.Null(Key("UpdateAdsMoreTime").Default);

    [Theory]
    [InlineData(1, "isPlayer1Purchased")]
    [InlineData(7, "isPlayer7Purchased")]
    [InlineData(10, "isPlayer10Purchased")]
    public void PurchaseKeysAreBuiltFromTheCharacterIndex(int index, string expected) =>
        Assert.Equal(expected, ProfileKeys.PlayerPurchased(index));

    [Fact]
    public void AFreshProfileHoldsNothingSoEveryKeyReadsItsDefault()
    {
        foreach (var key in ProfileKeys.All)
        {
            Assert.False(PlayerPrefs.HasKey(key.Name), key.Name);
            // The key without a fixed default is still checked for absence above, but has no value
            // to compare.
            if (key.Default is not { } d) continue;
            if (key.Type == ProfileValueType.Int) Assert.Equal((int)d, PlayerPrefs.GetInt(key.Name, (int)d));
            else Assert.Equal(d, PlayerPrefs.GetFloat(key.Name, d));
        }
    }

    [Theory]
    [MemberData(nameof(KeyNames))]
    public void EachKeyRoundTripsItsTypeAndTouchesNoOtherKey(string name)
    {
        var key = Key(name);
        if (key.Type == ProfileValueType.Int)
        {
            // A negative value differs from each fallback used below, so a read that returns the
            // fallback cannot pass as a stored value.
            PlayerPrefs.SetInt(name, -7);
            Assert.Equal(-7, PlayerPrefs.GetInt(name, 99));
            // Reading with the other type's getter yields the fallback, not a converted -7: a
            // value is visible only as the type it was written with.
            Assert.Equal(42.5f, PlayerPrefs.GetFloat(name, 42.5f));
        }
        else
        {
            PlayerPrefs.SetFloat(name, 123.25f);
            Assert.Equal(123.25f, PlayerPrefs.GetFloat(name, 99f));
            Assert.Equal(99, PlayerPrefs.GetInt(name, 99));
        }
        // Catches a write that leaks into another entry, for example through names that collide.
        Assert.All(ProfileKeys.All.Where(k => k.Name != name), other => Assert.False(PlayerPrefs.HasKey(other.Name), other.Name));
    }

    [Fact]
    public void EveryKeySurvivesARestartOfTheGame()
    {
        using var folder = new TempFolder();
        // The first host must be disposed before the second opens, so the values have to come back
        // from the folder and not from memory. The folder is declared outside both blocks and
        // outlives them.
        using (folder.NewHost())
        {
            for (var i = 0; i < ProfileKeys.All.Count; i++)
            {
                var key = ProfileKeys.All[i];
                // Adding the index gives every key its own value, so two swapped entries would
                // show. Key 3 holds 1003 or 1003.5, both exact in a float.
                if (key.Type == ProfileValueType.Int) PlayerPrefs.SetInt(key.Name, 1000 + i);
                else PlayerPrefs.SetFloat(key.Name, 1000.5f + i);
            }
        }
        using (folder.NewHost())
        {
            for (var i = 0; i < ProfileKeys.All.Count; i++)
            {
                var key = ProfileKeys.All[i];
                // The fallback of -1 is never written, so a lost key fails instead of matching by
                // chance.
                if (key.Type == ProfileValueType.Int) Assert.Equal(1000 + i, PlayerPrefs.GetInt(key.Name, -1));
                else Assert.Equal(1000.5f + i, PlayerPrefs.GetFloat(key.Name, -1f));
            }
        }
    }

    // On disk as in memory: a key that differs in case, a slash or a space is another key.
    [Theory]
    [InlineData("MissionRoll/SlideCount", "missionroll/slidecount")]
    [InlineData("MissionRoll/SlideCount", "MissionRoll/Slide Count")]
    [InlineData("Roll/Slide", "Roll/slide")]
    [InlineData("Roll/Slide", "Roll Slide")]
    [InlineData("Roll/Slide", "Roll/Slide ")]
    [InlineData("isPlayer1Purchased", "isPlayer 1Purchased")]
    [InlineData("2XPower", "2xPower")]
    [InlineData("tutorials", "Tutorials")]
    public void LookalikeKeysStayApartAcrossARestart(string key, string lookalike)
    {
        using var folder = new TempFolder();
        using (folder.NewHost())
        {
            PlayerPrefs.SetInt(key, 5);
            PlayerPrefs.SetInt(lookalike, 9);
            // Writing the first key again after its lookalike tests updates as well: if both
            // shared an entry, the 6 would replace the 9 and the second read would fail.
            PlayerPrefs.SetInt(key, 6);
        }
        using (folder.NewHost())
        {
            Assert.Equal(6, PlayerPrefs.GetInt(key, 0));
            Assert.Equal(9, PlayerPrefs.GetInt(lookalike, 0));
        }
    }

    [Theory]
    [InlineData(null, -1)]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(-50, -51)]
    [InlineData(int.MinValue, int.MinValue)]
    public void LoweringACounterReadsZeroWhenAbsentAndKeepsFallingBelowZero(int? stored, int expected)
    {
        // For null nothing is written, so the counter is absent and counts as 0, giving -1.
        if (stored is { } s) PlayerPrefs.SetInt(ProfileKeys.MissionRollSlideCount, s);
        // There is no floor at zero, so 0 becomes -1 and -50 becomes -51. At int.MinValue the
        // result stays put instead of wrapping round to int.MaxValue.
        Assert.Equal(expected, Profile.LowerCounter(ProfileKeys.MissionRollSlideCount));
        // The odd fallback shows that the lowered value was stored, not just returned, in the
        // absent case too.
        Assert.Equal(expected, PlayerPrefs.GetInt(ProfileKeys.MissionRollSlideCount, 12345));
    }
}
