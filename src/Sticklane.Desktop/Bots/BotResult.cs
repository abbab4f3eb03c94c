namespace Sticklane.Desktop.Bots;

/// <summary>
/// One level played by the bot: won or lost, gems in the wallet when it left play, the body at the end,
/// the end sequence's multiplier reached and the seconds of game time from the start tap.
/// </summary>
public sealed record BotResult(string Level, bool Won, int Gems, float Height, float Width, float Multiplier, float Seconds, string? Fault = null);
