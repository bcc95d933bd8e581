global using System;
global using System.Collections;
global using System.Collections.Generic;
global using System.Linq;
global using System.Numerics;
global using System.Threading;
global using System.Threading.Tasks;
global using Brisvel.Engine;
