/*
 * Checks who may alter a published level. Levels are seeded in the store under the owner that
 * Publishing.Owners.Of derives from an install key, and requests then arrive with the same key,
 * another key or a badly formed one. The service has to derive the same owner from the request's
 * key for the publisher to be recognised, so seeding with the raw key would not do.
 */
using Brickfall.Catalogue.Tests.Support;
using Brickfall.Community;
using Brickfall.Levels.Checks;

namespace Brickfall.Catalogue.Tests;

public sealed class OwnershipTests
{
    static readonly string Ann = CatalogueService.Key('a');
    static readonly string Bo = CatalogueService.Key('b');

    [Fact]
    public async Task Another_install_can_neither_change_nor_withdraw_a_level_but_its_publisher_can()
    {
        await using var service = await CatalogueService.StartAsync();
        var id = service.Store.Publish(Publishing.Owners.Of(Ann)!, "Mine", "Ann", Records.Easy, DateTimeOffset.UtcNow).Id;

        var changedByBo = await service.Client(Bo).ChangeAsync(id, "Taken", "Bo", Records.EasyRecord);
        var withdrawnByBo = await service.Client(Bo).WithdrawAsync(id);
        // The list is fetched between Bo's attempts and Ann's, because her rename and withdrawal
        // would hide any change Bo had managed to make.
        var listedAfterBo = (await service.Client(Bo).ListAsync(CommunitySort.Newest)).Value!.Levels;
        var changedByAnn = await service.Client(Ann).ChangeAsync(id, "Mine, renamed", "Ann", Records.EasyRecord);
        var withdrawnByAnn = await service.Client(Ann).WithdrawAsync(id);

        const string notOwner = "only the install that published the level may change or withdraw it";
        Assert.Equal((notOwner, notOwner), (changedByBo.Problem, withdrawnByBo.Problem));
        Assert.Equal("Mine", Assert.Single(listedAfterBo).Title);
        Assert.Equal("Mine, renamed", changedByAnn.Value!.Title);
        Assert.True(withdrawnByAnn.Succeeded);
        Assert.Empty((await service.Client(Bo).ListAsync(CommunitySort.Newest)).Value!.Levels);
        // Once withdrawn, the level counts as missing even for its publisher, so a second
        // withdrawal is answered with "no such level" and not as a success.
        Assert.Equal("no such level", (await service.Client(Ann).WithdrawAsync(id)).Problem);
    }

    [Fact]
    public async Task A_change_is_checked_like_a_new_level()
    {
        await using var service = await CatalogueService.StartAsync();
        var id = service.Store.Publish(Publishing.Owners.Of(Ann)!, "Mine", "Ann", Records.Easy, DateTimeOffset.UtcNow).Id;
        var broken = Records.EasyRecord;
        // Removing 15 entries from index 3 leaves the first three and throws if a list has fewer
        // than 18. Both lists are cut alike so that holds stay paired with their bricks'
        // positions.
        broken.IndexNo.RemoveRange(3, 15);
        broken.OnIndexHold.RemoveRange(3, 15);

        var changed = await service.Client(Ann).ChangeAsync(id, "Mine", "Ann", broken);

        // The expected reason comes from LevelRules itself, so the test follows the rule's wording
        // and fails only if the service judges a change differently.
        Assert.Equal("the level was refused: " + LevelRules.Problem(broken), changed.Problem);
    }

    /// <summary>
    /// The keys run from a missing header to long strings that are still not well formed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("' OR '1'='1' --aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    public async Task Publishing_withdrawing_and_rating_need_a_well_formed_install_key(string? key)
    {
        await using var service = await CatalogueService.StartAsync();
        service.Store.Publish(Publishing.Owners.Of(Ann)!, "Mine", "Ann", Records.Easy, DateTimeOffset.UtcNow);

        // The target level exists and the bodies are otherwise usable, so the key is what each of
        // the four requests is refused for.
        var answers = new[]
        {
            await service.SendAsync(HttpMethod.Post, "levels", Records.Publication("T", "A", Records.Easy), key),
            await service.SendAsync(HttpMethod.Delete, "levels/1", key: key),
            await service.SendAsync(HttpMethod.Post, "levels/1/clears", key: key),
            await service.SendAsync(HttpMethod.Post, "levels/1/ratings", """{"stars":5}""", key),
        };

        Assert.All(answers, a => Assert.Equal((401, """{"error":"the request carries no install key"}"""), a));
        // One level left means that the refused publication added nothing and the refused
        // withdrawal removed nothing.
        Assert.Single((await service.Client(Ann).ListAsync(CommunitySort.Newest)).Value!.Levels);
    }
}
