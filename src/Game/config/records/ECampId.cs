/*
 * Numbers the camps, with zero kept for no camp.
 */
namespace Corvane.Common.Config;

public enum ECampId
{
    ECI_Null = 0,
    ECI_Bad = 1,
    ECI_Good = 2,
    ECI_Breakable = 3,
}
