/*
 * Lists four support cases by fixed number; an unset value reads as Feedback.
 */
namespace Korvi.UI;

public enum SupportType
{
    Feedback = 0,
    Support = 1,
    Purchase = 2,
    InvalidAccountState = 3,
}
