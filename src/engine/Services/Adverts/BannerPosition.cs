/*
 * Names the screen edge a banner's strip is laid along.
 */
namespace Engine.Services;

public enum BannerPosition
{
    Top,
    Bottom,
}
