/*
 * Severity of a log line; Logger picks prefix and console stream by it.
 */
namespace Dunera.Engine;

public enum LogLevel { Info, Warning, Error }
