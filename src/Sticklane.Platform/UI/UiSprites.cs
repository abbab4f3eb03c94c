namespace Sticklane.Platform.UI;

/// <summary>Names of the shapes and icons the renderer draws procedurally for <see cref="Image.Sprite"/>; a game may add its own.</summary>
public static class UiSprites
{
    public const string Video = "video";
    public const string Tick = "tick";
    public const string Lock = "lock";
    public const string ArrowUp = "arrow-up";
    public const string ArrowDown = "arrow-down";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowRight = "arrow-right";
    public const string Star = "star";
    public const string Gear = "gear";
    public const string Cross = "cross";
    public const string Circle = "circle";
    public const string Rounded = "rounded";
}
