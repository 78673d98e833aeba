using Dunera.Engine;

namespace Dunera.UI.Panels;

/// <summary>Hears a panel being shown or hidden; the argument is the panel's scene object.</summary>
public delegate void PanelManagerHandler(GameObject panel);
