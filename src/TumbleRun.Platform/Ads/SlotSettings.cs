namespace TumbleRun.Platform.Ads;

/// <summary>An image size in pixels.</summary>
public readonly record struct PixelSize(int Width, int Height);

/// <summary>The size an express ad's view is rendered at.</summary>
public readonly record struct ViewSize(float Width, float Height);

/// <summary>
/// What one ad request asks for. Values left unset are null; the network then uses its own defaults.
/// Built with <see cref="Builder"/>.
/// </summary>
public sealed record SlotSettings
{
    public string CodeId { get; init; } = string.Empty;

    public PixelSize? ImageAcceptedSize { get; init; }

    public ViewSize? ExpressViewAcceptedSize { get; init; }

    public bool SupportDeepLink { get; init; }

    public int? AdCount { get; init; }

    public string? UserId { get; init; }

    public string? MediaExtra { get; init; }

    public AdOrientation? Orientation { get; init; }

    /// <summary>Collects the settings of a request step by step.</summary>
    public sealed class Builder
    {
        private SlotSettings slot = new();

        public Builder SetCodeId(string codeId) => With(slot with { CodeId = codeId });

        public Builder SetImageAcceptedSize(int width, int height) => With(slot with { ImageAcceptedSize = new PixelSize(width, height) });

        public Builder SetExpressViewAcceptedSize(float width, float height) =>
            With(slot with { ExpressViewAcceptedSize = new ViewSize(width, height) });

        public Builder SetSupportDeepLink(bool support) => With(slot with { SupportDeepLink = support });

        public Builder SetAdCount(int count) => With(slot with { AdCount = count });

        public Builder SetUserId(string userId) => With(slot with { UserId = userId });

        public Builder SetMediaExtra(string mediaExtra) => With(slot with { MediaExtra = mediaExtra });

        public Builder SetOrientation(AdOrientation orientation) => With(slot with { Orientation = orientation });

        public SlotSettings Build() => slot;

        private Builder With(SlotSettings next)
        {
            slot = next;
            return this;
        }
    }
}
