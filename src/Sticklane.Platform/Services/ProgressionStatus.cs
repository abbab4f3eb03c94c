/*
 * Tells IAnalytics.ProgressionEvent whether the named progression began, was completed or failed.
 */
namespace Sticklane.Platform.Services;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
