namespace KestrineKit;

/// <summary>
/// An enemy aircraft's death: the kill scores <see cref="ScoreAdd"/> for the player when the
/// player's aircraft fired the last ray that struck it. Only ray hits record an attacker, so
/// missiles and collisions down enemies without a score.
/// </summary>
public sealed class EnemyDead : FlightOnDead
{
    public int ScoreAdd = 250;

    public override void OnDead()
    {
        if (flight?.LatestHit is not { IsDestroyed: false } attacker || attacker.GetComponent<PlayerManager>() == null) return;
        if (KestrineGame.gameManager is not { } score)
        {
            Log.Error($"{Name} was shot down by the player but the scene has no flight score keeper (KestrineKit.GameManager).");
            return;
        }
        score.Score += ScoreAdd;
        score.Killed += 1;
    }
}
