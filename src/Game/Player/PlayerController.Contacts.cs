// What the pet meets: coins, pickups, barrels and pots, obstacles, gaps and jump pads.
using System.Globalization;
using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Run;

using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using static Diduzivs.Game.Shared.Tags;

namespace Diduzivs.Game.Player;

public sealed partial class PlayerController
{
    /// <summary>
    /// Branches are tried in order and the first match wins. A matched pickup or breakable reaches
    /// the Destroy at the end, an unmatched object returns and stays in the scene, and a coin
    /// returns early because CoinPickup decides how long it lives.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        var tag = obj.Tag;
        if (Has(tag, "Coin"))
        {
            CoinPickup(obj);
            return;
        }
        if (Has(tag, "Magnet")) MagnetOn();
        else if (Has(tag, "Multiplier")) MultiplierOn();
        else if (Has(tag, "Projectile") || Has(obj.Name, "Projectile"))
        {
            var gc = GameController.Static;
            if (gc != null)
            {
                gc.TotalProjectileCount += 10;
                Kel_IngameUiControl.Static?.UpdateProjectileCountText(gc.TotalProjectileCount);
            }
            Sound("PickUp");
            obj.SetActive(false);
        }
        else if (Has(tag, "JumpMode")) JumpShoeOn();
        else if (Has(tag, "FlyMode")) JetPackOn();
        else if (Has(tag, "Barrel")) Breakable(barrel: true);
        else if (Has(tag, "Pots")) Breakable(barrel: false);
        else return;
        GameObject.Destroy(obj);
    }

    /// <summary>
    /// The sound and the mission counter react at the touch in both cases; only the run's own count
    /// waits under a magnet.
    /// </summary>
    private void CoinPickup(GameObject coin)
    {
        if (isMagnetIndicator)
        {
            // The coin stays active so it can travel to the pet. The count hangs on the 0.1 s
            // timer, not on the arrival, so a coin without coinControl still counts.
            var cc = coin.GetComponent<coinControl>();
            if (cc != null) cc.MoveToPlayer();
            Invoke(nameof(enbleCoinParticle), 0.1f);
        }
        else
        {
            CountCoin();
            coinParticle?.Play();
            coin.SetActive(false);
            GameObject.Destroy(coin);
            Invoke(nameof(disEnbleCoinParticle), 0.5f);
        }
        SoundController.Static?.playCoinSound();
        Profile.LowerCounter(ProfileKeys.MissionCoinsCount);
    }

    /// <summary>
    /// The HUD itself holds the run's coin total, so without one the coin is reported and not
    /// added.
    /// </summary>
    private void CountCoin()
    {
        if (Kel_IngameUiControl.Static is { } hud) hud.inGameCoinCount++;
        else _errors.Report("PlayerController: no HUD to count the run's coins.");
    }

    /// <summary>A magnet coin counts when it has reached the pet.</summary>
    public void enbleCoinParticle()
    {
        CountCoin();
        coinParticle?.Play();
        Invoke(nameof(disEnbleCoinParticle), 0.5f);
    }

    public void disEnbleCoinParticle() => coinParticle?.Stop();

    /// <summary>
    /// A reset clears the whole count, not just its own hit: after hits at 0 s and 4 s the count is
    /// 2, the first hit's reset zeroes it at 5 s, and a hit at 6 s counts as 1.
    /// </summary>
    public void ResetBarrelPotCount() => barrelPotTouche_Count = 0;

    private void Breakable(bool barrel)
    {
        Profile.LowerCounter(barrel ? ProfileKeys.MissionDestroyBarrelCount : ProfileKeys.MissionDestroyPotsCount);
        var gc = GameController.Static;
        if (barrel)
        {
            isBarrelBroken = true;
            gc?.GenerateBrokenBarrel();
        }
        else
        {
            isPotBroken = true;
            gc?.GenerateBrokenPots();
        }
        Trigger(Random.Range(-1, 2) >= 0 ? "HitLeft" : "HitRight");
        Sound("Pot");
        if (barrel) Log.Debug("Barrel Count  " + barrelPotTouche_Count.ToString(CultureInfo.InvariantCulture));
        barrelPotTouche_Count++;
        // Equality ends the run on the one hit that reaches hitCount; a further hit before a reset
        // counts past it and does not end the run again.
        if (barrelPotTouche_Count == hitCount)
        {
            CurrentState = PlayerStates.PlayerDead;
            Trigger("CrashBack");
            CrashFeedback(Transform.Position);
            gc?.ONGameEnd();
            Kel_IngameUiControl.Static?.ContinueScreen();
        }
        // Every hit schedules its own reset: three hits kill only inside five seconds.
        Invoke(nameof(ResetBarrelPotCount), 5f);
    }

    protected override void OnControllerColliderHit(ControllerColliderHit contact)
    {
        var c = contact.Collider;
        var tag = c.GameObject.Tag;
        if (Has(tag, "Undefined")) return;
        if (Has(tag, "DoubleJump"))
        {
            // The ground ray in isPlayerOnGround stamps the same time before the move, so a pad it
            // has just taken is not taken again by contact. Disabling the collider makes the pad
            // single-use.
            if (Now - lastTriggerJumpTime > 0.1f)
            {
                c.Enabled = false;
                lastTriggerJumpTime = Now;
                TakeJumpPad();
            }
            return;
        }
        var drop = Has(tag, "NoRoad");
        if (!drop && !Has(tag, "Animals") && !Has(tag, "Attacker") && !Has(tag, "Obstacle") && !Has(tag, "Car")) return;
        // Already down: the rest of this move's contacts must not crash it a second time.
        if (CurrentState is PlayerStates.PlayerDead or PlayerStates.Idle) return;

        if (!drop)
        {
            switch (GameData.CurrentStartWorld)
            {
                case 1: lastHitObj = GetColliderSceneObject(c.Transform); break;
                case 0: lastHitObj = GetColliderBikeRoadSceneObject(c.Transform); break;
            }
            Sound("hit");
        }
        // Kept because a continue restarts the pet at speed 4 and the recovery climbs back to this
        // value.
        presentSpeed = speed;
        Sound("dog1");
        // A pet in the Double_Jump state survives the contact, but the sounds have played and
        // presentSpeed is already stored.
        if (InState(Double_Jump)) return;

        // Snaps the height to one of two levels: 2.1 becomes 1.28 and 7 becomes 4.4, while
        // anything from 3 up to 6 stays as it is.
        var p = Transform.Position;
        if (p.Y < 3f) p.Y = 1.28f;
        else if (p.Y >= 6f) p.Y = 4.4f;
        Transform.Position = p;
        Sound("yun");

        if (drop)
        {
            Trigger("Drop");
            Invoke(nameof(AnimalDrop), 0.5f);
            // Adds to the snapped height, so 1.28 becomes 4.28. Gravity does not undo it, since
            // RunningStep runs only while the pet is alive.
            Transform.Position += new Vector3(0f, 3f, 0f);
        }
        else
        {
            Trigger("CrashBack");
            CrashFeedback(contact.Point);
            Invoke(nameof(ShowConScreen), 1.5f);
        }
        GameController.Static?.ONGameEnd();
        // The next unpaused physics step turns PlayerDead into Idle, which is why the guard above
        // tests both.
        CurrentState = PlayerStates.PlayerDead;
        // Uses the same 1.5 s as the continue offer, so the obstacle is gone before a continued
        // pet gets up there.
        if (!drop && !Has(c.GameObject.Name, "Pillar") && lastHitObj != null && lastHitObj.IsAlive) GameObject.Destroy(lastHitObj, 1.5f);
    }

    /// <summary>The contact has to read as a crash the moment it happens: a burst where the pet hit and a jolt of the view.</summary>
    private void CrashFeedback(Vector3 at)
    {
        if (crashParticle != null)
        {
            crashParticle.Transform.Position = at;
            crashParticle.Play();
        }
        PlayerCamera.Static?.Shake();
    }

    /// <summary>Second world: the obstacle is the nearest object named "Pf_", up to three levels above the collider.</summary>
    public GameObject? GetColliderSceneObject(Transform col)
    {
        // Depth 0 is the collider itself, so num < 4 covers it and three parents.
        num = 0;
        for (var t = col; t != null && num < 4; t = t.Parent, num++)
            if (Has(t.GameObject.Name, "Pf_")) return t.GameObject;
        return null;
    }

    /// <summary>First world: the nearest object tagged "Destroy" within four levels, else the hierarchy's root.</summary>
    public GameObject GetColliderBikeRoadSceneObject(Transform col)
    {
        num = 0;
        for (var t = col; t != null && num < 4; t = t.Parent, num++)
            if (Has(t.GameObject.Tag, "Destroy")) return t.GameObject;
        // Never null, unlike the other search: with no "Destroy" tag in reach, the caller removes
        // the entire hierarchy.
        return col.Root.GameObject;
    }
}
