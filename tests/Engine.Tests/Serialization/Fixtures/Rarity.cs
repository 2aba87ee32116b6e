/*
 * Uses short storage with gaps and a negative value among its members.
 */
namespace Engine.Tests.Serialization.Fixtures;

public enum Rarity : short
{
    Common = 0,
    Rare = 7,
    Cursed = -3,
}
