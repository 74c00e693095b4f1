using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall;

/// <summary>
/// Every tag the game sets on an object or looks for, so that a misspelt tag fails the build. The values keep their
/// historic spellings: pickups and wheel slots are named by their tags.
/// </summary>
public static class Tags
{
    public const string Untagged = SceneObject.DefaultTag;
    public const string MainCamera = Camera.MainTag;
    public const string Canvas = "Canvas";

    public const string Ball = "Ball";
    public const string Brick = "Brick";
    public const string Paddle = "Paddle";
    public const string Level = "Level";
    public const string Enemy = "Enemy";

    /// <summary>What a boss's bullet looks for when it starts; no scene tags an object so, and the bullets fall straight.</summary>
    public const string Target = "target";

    public const string LeftWall = "left wall";
    public const string RightWall = "right wall";

    /// <summary>The kill zone under the paddle.</summary>
    public const string Destroyer = "destroyer";

    /// <summary>The shield wall above the kill zone.</summary>
    public const string Barrier = "Barrier";

    /// <summary>The paddle's gun shot, and the pickup that arms the gun.</summary>
    public const string LaserShot = "LaserShot";

    public const string LaserBeam = "LaserBeam";

    /// <summary>The boss's bullet, which the paddle catches like a pickup.</summary>
    public const string Bullet = "Bullet";

    /// <summary>The ring of bullets fired around the ball.</summary>
    public const string Burst360 = "360";

    public const string AcidRadius = "AcidRadius";
    public const string BombRadius = "BombRadius";
    public const string AimLine = "AimLine";
    public const string CoinParticle = "CoinParticle";
    public const string TotalLevels = "TotalLevels";
    public const string ShopParticle = "ShopParticle";

    /// <summary>The strip the level's presentation path is drawn on.</summary>
    public const string PathStrip = "first path";

    public const string Coin = "coin";
    public const string Whealth = "Whealth";
    public const string Wmultiball = "Wmultiball";
    public const string WFireBall = "WFireBall";
    public const string Wacid = "Wacid";
    public const string WLifedecrease = "WLifedecrease";
    public const string Wbarhealth = "Wbarhealth";
    public const string Wspeeddown = "Wspeeddown";
    public const string Wspeedup = "Wspeedup";
    public const string Wmagnet = "Wmagnet";
    public const string Wbulletball = "Wbulletball";
    public const string WsizeIncrease = "WsizeIncrease";
    public const string Wsizedecrease = "Wsizedecrease";
    public const string Wlaserbeam = "Wlaserbeam";

    /// <summary>The lucky wheel's coin slots; its other slots share the pickups' tags.</summary>
    public const string Wcoins10 = "Wcoins10";
    public const string Wcoins20 = "Wcoins20";
    public const string Wcoins50 = "Wcoins50";
    public const string Wcoins100 = "Wcoins100";
}
