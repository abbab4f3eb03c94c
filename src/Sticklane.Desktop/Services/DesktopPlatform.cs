/*
 * Distinguishes the three desktop systems; Linux is the zero, default value.
 */
namespace Sticklane.Desktop.Services;

public enum DesktopPlatform
{
    Linux,
    MacOS,
    Windows,
}
