using System.Numerics;
using Ironshift.Platform;

namespace KestrineKit;

/// <summary>
/// Makes one group of enemies when it starts: <see cref="enemyCount"/> copies of one template
/// chosen at random, scattered on a grid within <see cref="radius"/> of the spawner at its
/// height, unturned, each given the tag <see cref="Tag"/>. Later waves are further spawners
/// that the level switches on.
/// </summary>
public sealed class EnemySpawner : Component
{
    public List<GameObject?> Objectman = [];
    public int enemyCount = 10;
    public int radius = 10;
    public new string Tag = "Enemy";
    public int indexSpawn;

    protected override void Start()
    {
        indexSpawn = Random.Range(0, Objectman.Count);
        if (indexSpawn >= Objectman.Count || Objectman[indexSpawn] is not { } template)
        {
            Log.Warning($"{Name} has no enemy template to spawn.");
            return;
        }
        var centre = Transform.Position;
        for (var n = 0; n < enemyCount; n++)
        {
            var offset = new Vector3(Random.Range(-radius, radius), 0f, Random.Range(-radius, radius));
            var copy = Instantiate(template, centre + offset, Quaternion.Identity);
            copy.Tag = Tag;
        }
    }
}
