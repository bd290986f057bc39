/*
 * Tells whether a buff key is an ID or a type.
 */
namespace Corvane.Common.Config;

public enum EBuffKeyType
{
    EBKT_ID = 0,
    EBKT_Type = 1,
}
