namespace Platform.UI.Controls;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum UiContentType
{
    Standard = 0,
    Autocorrected = 1,
    Password = 2,
    IntegerNumber = 3,
    DecimalNumber = 4,
    Alphanumeric = 5,
    Name = 6,
    EmailAddress = 7,
    Pin = 8,
}
