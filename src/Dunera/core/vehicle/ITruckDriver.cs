namespace Dunera.Core.Vehicle;

/// <summary>Drives a truck through its controls; the truck asks once per physics step, before it reads them.</summary>
public interface ITruckDriver
{
    void DriveStep();
}
