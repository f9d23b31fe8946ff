// Desktop host entry; the SDL3 window and frame loop arrive with the platform layer.
return 0;
