using Brickfall.Engine.Core;

namespace Brickfall.Levels;

/// <summary>
/// One brick: counts the hits it can still take, changes its look and sound as it is damaged and, when it breaks,
/// plays its effects, drops its pickup and reports itself to the game flow exactly once. Contacts are handled in
/// BrickBehaviour.Contacts.cs, the breaking steps in BrickBehaviour.Breaking.cs.
/// </summary>
public sealed partial class BrickBehaviour : Component
{
    public List<SceneObject> powerUpList = new();
    public SceneObject? powerUPS;
    public float powerupChance;
    public int HowManyHits = 1;
    public bool hit;
    public SceneObject? brickParticle;
    public SceneObject? AcidHaloParticle;
    public SceneObject? AcidBrickDestroyParticle;
    public SceneObject? BombBrickDestroyParticle;

    static Random Chance => World.Random.Stream("brick bonus");
}
