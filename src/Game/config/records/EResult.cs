/*
 * Numbers the outcomes; zero is success and other values are errors.
 */
namespace Corvane.Common.Config;

public enum EResult
{
    ER_Success = 0,
    ER_UnknowError = 1,
    ER_ArgError = 2,
    ER_InfoIDError = 3,
}
