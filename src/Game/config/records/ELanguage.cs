/*
 * Numbers the languages from 1, so an unset value matches neither.
 */
namespace Corvane.Common.Config;

public enum ELanguage
{
    Chinese = 1,
    English = 2,
}
