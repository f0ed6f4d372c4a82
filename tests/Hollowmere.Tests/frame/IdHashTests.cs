/*
 * Pins ToIdHash to fixed numbers; a null character and what follows it add nothing to the hash.
 */
namespace Hollowmere.Tests;

public sealed class IdHashTests
{
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("a", 372029373)]
    [InlineData("a\0b", 372029373)]
    [InlineData("abc", 1099313834)]
    [InlineData("day_1", 1709193808)]
    public void IdsHashToTheNumbersThatSavesHold(string id, int hash) => Assert.Equal(hash, id.ToIdHash());
}
