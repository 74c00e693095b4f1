/*
 * Pins the string value of every public constant in Tags. A table written by hand holds each
 * constant's name and value, reflection reads the real ones, and the two must match exactly.
 */
using System.Reflection;

namespace Brickfall.Tests;

public class TagsTests
{
    /// <summary>The values are part of the game's rules (pickups and wheel slots are named by them): renaming a constant is fine, changing a value is not.</summary>
    [Fact]
    public void EveryTagKeepsItsValue()
    {
        var expected = new Dictionary<string, string>
        {
            ["Untagged"] = "Untagged", ["MainCamera"] = "MainCamera", ["Canvas"] = "Canvas",
            ["Ball"] = "Ball", ["Brick"] = "Brick", ["Paddle"] = "Paddle", ["Level"] = "Level", ["Enemy"] = "Enemy",
            ["Target"] = "target", ["LeftWall"] = "left wall", ["RightWall"] = "right wall", ["Destroyer"] = "destroyer",
            ["Barrier"] = "Barrier", ["LaserShot"] = "LaserShot", ["LaserBeam"] = "LaserBeam", ["Bullet"] = "Bullet",
            ["Burst360"] = "360", ["AcidRadius"] = "AcidRadius", ["BombRadius"] = "BombRadius", ["AimLine"] = "AimLine",
            ["CoinParticle"] = "CoinParticle", ["TotalLevels"] = "TotalLevels", ["ShopParticle"] = "ShopParticle",
            ["PathStrip"] = "first path", ["Coin"] = "coin",
            ["Whealth"] = "Whealth", ["Wmultiball"] = "Wmultiball", ["WFireBall"] = "WFireBall", ["Wacid"] = "Wacid",
            ["WLifedecrease"] = "WLifedecrease", ["Wbarhealth"] = "Wbarhealth", ["Wspeeddown"] = "Wspeeddown",
            ["Wspeedup"] = "Wspeedup", ["Wmagnet"] = "Wmagnet", ["Wbulletball"] = "Wbulletball",
            ["WsizeIncrease"] = "WsizeIncrease", ["Wsizedecrease"] = "Wsizedecrease", ["Wlaserbeam"] = "Wlaserbeam",
            ["Wcoins10"] = "Wcoins10", ["Wcoins20"] = "Wcoins20", ["Wcoins50"] = "Wcoins50", ["Wcoins100"] = "Wcoins100",
        };
        // GetRawConstantValue reads only compile-time constants, so a public static readonly field
        // added to Tags would make this line throw instead of being compared.
        var actual = typeof(Tags).GetFields(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        // Both sides are sorted by name because a dictionary promises no order. Names are compared
        // along with values, so adding, removing or renaming a constant needs the same edit in the
        // table, while a changed value shows up as a mismatch under its name.
        Assert.Equal(expected.OrderBy(p => p.Key), actual.OrderBy(p => p.Key));
    }
}
