namespace Dunera.Engine.UI;

/// <summary>What an input field accepts: anything, whole numbers, decimal numbers, letters and digits, or anything shown masked.</summary>
public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Password }
