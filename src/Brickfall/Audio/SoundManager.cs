using Brickfall.Engine.Core;

namespace Brickfall.Audio;

public sealed class SoundManager : Component
{
    public static SoundManager? Instance;
    protected override void OnCreated() => Instance = this;
    public void WallHitSound() { }
    public void LifeDrcreaseSound() { }
    public void CoinPickup() { }
    public void BigPanelSound() { }
    public void ExCellentSound() { }
    public void StarCompleteSound() { }
    public void PickSoundForUPS() { }
    public void LaserFireSound() { }
}
